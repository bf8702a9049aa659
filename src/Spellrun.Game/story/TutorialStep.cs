namespace Spellrun.Game.Story;

/// <summary>
/// One guided step of the tutorial stage. A step with <see cref="Text"/> shows the text box and freezes the game
/// until a touch; <see cref="FontSize"/> (canvas pixels) is set only where given, so otherwise the size of the
/// step before stays. <see cref="Overlay"/> is the entry of <see cref="Tutorial.uiTint"/> it shows, and
/// <see cref="Mob"/> the practice mob it creates; <see cref="MobFirst"/> creates the mob before the overlay shows.
/// </summary>
public sealed record TutorialStep(
    int Number,
    string? Text = null,
    float? FontSize = null,
    int? Overlay = null,
    TutorialMob? Mob = null,
    bool MobFirst = false);
