/*
 * Builds small scenes of marked sprites to check what a bot's ScreenView reports, and feeds hits
 * straight into a DamageLedger to check where it books them. The sight tests step the game once
 * before looking, and change an object's renderer or transform to hide it or make it look beaten.
 * The ledger tests need no scene, only a frame number and a marker.
 */
using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Game.Mobs;
using Spellrun.Game.Scenes;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Balance;

/// <summary>What the bots see of a scene, and how the lab tells where lost health came from: by markers, never by names.</summary>
public class SightAndDamageTests
{
    private static readonly Sprite Dot = new("Dot", 4, 4, Enumerable.Repeat(0xFFFFFFFFu, 16).ToArray());
    private static readonly Vector2 AvatarAt = new(-6.5f, -1.7f);

    /// <summary>
    /// Adds the things after the camera and the player, in the order given; a null marker leaves a
    /// thing unmarked, with only its name to go by.
    /// </summary>
    private static TestGame SceneWith(params (string Name, Marker? Marker, float X, float Y)[] things) => TestGame.With(scene =>
    {
        scene.Add(CameraRig.Create(Color.Black));
        scene.Add(SpriteObject.Create("Player", Dot, AvatarAt, tag: "Player"));
        foreach ((string name, Marker? marker, float x, float y) in things)
        {
            SceneObject thing = scene.Add(SpriteObject.Create(name, Dot, new Vector2(x, y)));
            if (marker is not null) thing.Add(marker);
        }
    });

    [Fact]
    public void A_bot_sees_the_marked_things_inside_the_view_by_their_markers_whatever_they_are_called()
    {
        // Three of the seven should be seen. The spikes at x 12 and the meteor at y 7 lie outside
        // the view, the fireball's renderer is switched off below, and "Wind Mob" has no marker.
        TestGame game = SceneWith(
            ("Gale Blob", new Marker(MarkerKind.Mob, "Wind"), 0f, -3f),
            ("Water Slime", new Marker(MarkerKind.Slime, "Water"), 9f, -3f),
            ("Spikes", new Marker(MarkerKind.Spikes), 12f, -3.4f),
            ("Meteor", new Marker(MarkerKind.Meteor), 2f, 7f),
            ("Shiny", new Marker(MarkerKind.Coin), 1f, -3f),
            ("Water Fireball", new Marker(MarkerKind.Fireball, "Water"), 3f, 0f),
            ("Wind Mob", null, 4f, -3f));
        game.Scene.FindByName("Water Fireball")!.Get<SpriteRenderer>()!.Enabled = false;
        game.Step();
        var view = new ScreenView();
        view.Look(game.Scene);

        Assert.Equal(AvatarAt, view.Avatar);
        Assert.Equal(new (MarkerKind, string?)[] { (MarkerKind.Mob, "Wind"), (MarkerKind.Slime, "Water"), (MarkerKind.Coin, null) }, view.Things.Select(t => (t.Kind, t.Element)).ToArray());
        Assert.All(view.Things, t => Assert.True(t.Alive));
    }

    [Theory]
    [InlineData(MarkerKind.Mob, 1f, 0.7f, 0f, 1f)] // reddened by its death
    [InlineData(MarkerKind.Skeleton, 1f, 1f, 90f, 1f)] // spinning away
    [InlineData(MarkerKind.Slime, 1f, 1f, 0f, 0.5f)] // squashed flat
    [InlineData(MarkerKind.Fireball, 1f, 1f, 0f, -1f)] // struck back, facing the ghost
    public void Something_visibly_beaten_no_longer_looks_alive(MarkerKind kind, float green, float alpha, float rotation, float scaleX)
    {
        TestGame game = SceneWith(("Thing", new Marker(kind, "Wind"), 0f, -3f));
        SceneObject thing = game.Scene.FindByName("Thing")!;
        game.Step();
        // The green value also sets blue and is 1 in each row, so the tint stays white and only
        // alpha varies: 0.7 for the mob, 1 for the others.
        thing.Get<SpriteRenderer>()!.Color = new Color(1f, green, green, alpha);
        thing.Transform.Rotation = rotation;
        // For the slime the last figure is the height, giving 1.6 by 0.5; for other kinds it is
        // the width, where -1 mirrors the sprite.
        thing.Transform.LocalScale = kind == MarkerKind.Slime ? new Vector2(1.6f, scaleX) : new Vector2(scaleX, 1f);
        var view = new ScreenView();
        view.Look(game.Scene);

        // The beaten thing must still be listed, only no longer as alive.
        Assert.False(Assert.Single(view.Things).Alive);
    }

    [Theory]
    [InlineData(MarkerKind.Mob, DamageSource.Mob)]
    [InlineData(MarkerKind.Skeleton, DamageSource.Mob)]
    [InlineData(MarkerKind.Warden, DamageSource.Mob)]
    [InlineData(MarkerKind.Spikes, DamageSource.Spikes)]
    [InlineData(MarkerKind.Meteor, DamageSource.Meteor)]
    [InlineData(MarkerKind.Fireball, DamageSource.Fireball)]
    [InlineData(MarkerKind.Slime, DamageSource.Slime)]
    public void The_lab_books_each_hit_to_the_source_the_game_hands_on_with_it(MarkerKind kind, DamageSource source)
    {
        var ledger = new DamageLedger { Frame = 40 };
        ledger.Book(5, new Marker(kind, "Wind"));
        ledger.Frame = 41;
        ledger.Book(2, new Marker(kind, "Water"));

        // One slot for each source, so the check also fails if health lands under a wrong one. The
        // two hits add up to 5 + 2 = 7 here, while Hits keeps them apart with their frames.
        int[] expected = new int[Enum.GetValues<DamageSource>().Length];
        expected[(int)source] = 7;
        Assert.Equal(expected, ledger.HealthLost);
        Assert.Equal(new[] { new DamageLedger.Hit(40, 5, source), new DamageLedger.Hit(41, 2, source) }, ledger.Hits);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(MarkerKind.Coin)]
    public void A_hit_without_a_source_that_deals_damage_is_a_wiring_fault_the_lab_names(MarkerKind? kind)
    {
        var ledger = new DamageLedger();
        var e = Assert.Throws<InvalidOperationException>(() => ledger.Book(3, kind is MarkerKind k ? new Marker(k) : null));
        // The two faults need different messages: a missing marker is reported as such, a marker
        // of a harmless kind by its kind.
        Assert.Contains(kind is null ? "without the marker" : "Coin", e.Message);
    }
}
