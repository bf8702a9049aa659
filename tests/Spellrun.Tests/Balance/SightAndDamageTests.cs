using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Game.Mobs;
using Spellrun.Game.Scenes;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Balance;

/// <summary>What the bots see of a scene, and how the lab tells where lost health came from.</summary>
public class SightAndDamageTests
{
    private static readonly Sprite Dot = new("Dot", 4, 4, Enumerable.Repeat(0xFFFFFFFFu, 16).ToArray());
    private static readonly Vector2 AvatarAt = new(-6.5f, -1.7f);

    private static TestGame SceneWith(params (string Name, float X, float Y)[] things) => TestGame.With(scene =>
    {
        scene.Add(CameraRig.Create(Color.Black));
        scene.Add(SpriteObject.Create("Player", Dot, AvatarAt, tag: "Player"));
        foreach ((string name, float x, float y) in things) scene.Add(SpriteObject.Create(name, Dot, new Vector2(x, y)));
    });

    [Fact]
    public void A_bot_sees_the_marked_things_inside_the_view_and_not_what_is_off_screen_or_undrawn()
    {
        TestGame game = SceneWith(("Wind Mob", 0f, -3f), ("Water Slime", 9f, -3f), ("Spikes", 12f, -3.4f), ("Meteor", 2f, 7f), ("Coin", 1f, -3f), ("Water Fireball", 3f, 0f));
        game.Scene.FindByName("Water Fireball")!.Get<SpriteRenderer>()!.Enabled = false;
        game.Step();
        var view = new ScreenView();
        view.Look(game.Scene);

        Assert.Equal(AvatarAt, view.Avatar);
        Assert.Equal(new (SightKind, string?)[] { (SightKind.ElementMob, "Wind"), (SightKind.ElementMob, "Water") }, view.Things.Select(t => (t.Kind, t.Element)).ToArray());
        Assert.All(view.Things, t => Assert.True(t.Alive));
    }

    [Theory]
    [InlineData("Wind Mob", 1f, 0.7f, 0f, 1f)] // reddened by its death
    [InlineData("Water Skeleton", 1f, 1f, 90f, 1f)] // spinning away
    [InlineData("Wind Slime", 1f, 1f, 0f, 0.5f)] // squashed flat
    [InlineData("Wind Fireball", 1f, 1f, 0f, -1f)] // struck back, facing the ghost
    public void Something_visibly_beaten_no_longer_looks_alive(string name, float green, float alpha, float rotation, float scaleX)
    {
        TestGame game = SceneWith((name, 0f, -3f));
        SceneObject thing = game.Scene.FindByName(name)!;
        game.Step();
        thing.Get<SpriteRenderer>()!.Color = new Color(1f, green, green, alpha);
        thing.Transform.Rotation = rotation;
        thing.Transform.LocalScale = name.EndsWith("Slime", StringComparison.Ordinal) ? new Vector2(1.6f, scaleX) : new Vector2(scaleX, 1f);
        var view = new ScreenView();
        view.Look(game.Scene);

        Assert.False(Assert.Single(view.Things).Alive);
    }

    public static TheoryData<string[], (string, float, float)[], int, int[]> Losses => new()
    {
        // A basic mob's hurt line, whatever stands nearer.
        { new[] { enemyScript.HurtLine, "Player" }, new[] { ("Spikes", -6f, -3.4f) }, 5, new[] { 5, 0, 0, 0, 0 } },
        // "Spikes" comes from spikes and meteors alike: the nearer one hurt.
        { new[] { "Spikes" }, new[] { ("Spikes", -6f, -3.4f), ("Meteor", 3f, 2f) }, 3, new[] { 0, 3, 0, 0, 0 } },
        { new[] { "Spikes" }, new[] { ("Spikes", 5f, -3.4f), ("Meteor", -6f, -2f) }, 4, new[] { 0, 0, 4, 0, 0 } },
        // A bare tag: the slime, skeleton or fireball nearest the avatar.
        { new[] { "Player" }, new[] { ("Water Slime", -6f, -3f), ("Wind Fireball", 4f, 0f) }, 6, new[] { 0, 0, 0, 0, 6 } },
        { new[] { "Wind" }, new[] { ("Water Skeleton", -5f, -3f) }, 6, new[] { 6, 0, 0, 0, 0 } },
        // A fireball met with the other element's spell hurts without a line.
        { Array.Empty<string>(), new[] { ("Wind Fireball", -5.5f, -1f), ("Spikes", 6f, -3.4f) }, 3, new[] { 0, 0, 0, 3, 0 } },
        // Two hits in one frame share the loss.
        { new[] { "Spikes", enemyScript.HurtLine, "Player" }, new[] { ("Spikes", -6f, -3.4f) }, 8, new[] { 4, 4, 0, 0, 0 } },
        // Both shields held: lines, but no health lost, nothing booked.
        { new[] { enemyScript.HurtLine, "Player" }, new[] { ("Wind Mob", -6f, -3f) }, 0, new[] { 0, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_lab_books_lost_health_to_its_source(string[] lines, (string, float, float)[] things, int lost, int[] booked)
    {
        TestGame game = SceneWith(things);
        game.Step();
        var ledger = new DamageLedger();
        var log = new List<string> { "Normal Spawning" };
        log.AddRange(lines);

        ledger.Book(lost, log, firstLine: 1, game.Scene, AvatarAt);

        Assert.Equal(booked, ledger.HealthLost);
    }
}
