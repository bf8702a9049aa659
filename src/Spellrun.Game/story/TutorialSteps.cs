using System.Collections.Immutable;

namespace Spellrun.Game.Story;

/// <summary>
/// The tutorial stage's guided steps 0 to 14, in order, and its closing step. A wave is created by the step
/// whose advice talks about it, so it is on screen while that advice shows: the coins come with the step that
/// points them out, and the spikes' wave lives on while the skeleton behind them is talked about.
/// </summary>
public static class TutorialSteps
{
    /// <summary>The step after the guided ones: the closing overlay shows and the main menu loads.</summary>
    public const int Closing = 15;

    /// <summary>The overlay the closing step shows.</summary>
    public const int ClosingOverlay = 14;

    /// <summary>How long the closing overlay shows before the main menu loads, in seconds of game time.</summary>
    public const float ClosingSeconds = 1.5f;

    /// <summary>Steps 0 to 14; the entry for step n is at index n.</summary>
    public static readonly ImmutableArray<TutorialStep> Guided =
    [
        new(0, "There are two types of attack that you can perform. The blue spell and the green spell on the right side of the screen", FontSize: 35, Overlay: 0),
        new(1, "Performing wrong spell will hurt you, so make sure to use the correct colour against the correct coloured mob", Mob: new(0, 4, 6)),
        new(2, Mob: new(1, 4, 6)),
        new(3, Mob: new(2, 9, 12)),
        new(4, "On the left side of the screen allows you to jump over mobs or obstacles like those spikes on the ground. Oh no that look really dangerous.. Maybe you should jump over it?", FontSize: 30, Overlay: 4, Mob: new(3, 5, 10), MobFirst: true),
        new(5, "Each level has special mobs and they are all very different.", FontSize: 40, Overlay: 5),
        new(6, "Like that shield mob over there. Killing it will make it drop it\u2019s shield for you to pick it up, it will protect you from any mob of the same colour once.", FontSize: 30),
        new(7, "Unless you get hit by a mob of a different colour or use the wrong spell on the wrong mob.", FontSize: 40),
        new(8, "So be careful some special mob can be very difficult to deal with", Overlay: 8, Mob: new(4, 6, 9)),
        new(9, Mob: new(5, 7, 9)),
        new(10, "Hey look someone left some coins laying around. Picking them up means it yours to keep.", FontSize: 35, Mob: new(6, 5, 6)),
        new(11, "What!? There is nothing wrong about that. At least it's better stealing candy from a kid right?", FontSize: 35),
        new(12, "It will get harder the longer you go. So upgrading your weapon with the coins you found might help you get further.", FontSize: 35),
        new(13, "Be careful alright dearie. What would mummy do without you.", FontSize: 35),
        new(14, "Try not to kill a family of innocent monsters alright. Have fun.", FontSize: 35),
    ];
}
