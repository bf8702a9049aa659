using Spellrun.Game.Mobs;
using Spellrun.Game.Scenes.Chasm;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Mobs;

/// <summary>A chasm meteor strikes where its tile set says, and warns of it, by mark and by sound, well before.</summary>
public class MeteorWarningTests
{
    private const float AvatarX = -6.5f;

    private sealed record Flight(float StrikeX, float WarnedSeconds, Vector2 Mark, float HeightAtAvatar, bool MarkGoneAfter, int Whistles);

    // The chasm's meteor tile set, streaming from its spawn point as the level places it, with one jump point.
    private static Flight Fly(Vector2 jumpPoint)
    {
        var heard = new List<AudioClip>();
        Template firefall = null!;
        TestGame game = TestGame.With(scene =>
        {
            // The tile set's slime looks for its partners; they stand idle, far from the stream.
            scene.Add(new SceneObject("Run")).Add(new Spellrun.Game.Run.GameManager { Enabled = false });
            scene.Add(new SceneObject("Avatar", "Player")).Add(new Spellrun.Game.Player.PlayerController { Enabled = false });
            SceneObject spot = scene.Add(new SceneObject("Jump Point 1"));
            spot.Transform.Position = jumpPoint;
            firefall = ChasmTileSets.Create(Level02Scene.StreamSpeed, 0, new[] { spot })[7];
        });
        game.Engine.Mixer.ClipStarted += heard.Add;
        SceneObject tileSet = game.Scene.Instantiate(firefall, LevelLayout.TileSpawnPoint);
        float warnedAt = float.NaN, strikeX = float.NaN, height = float.NaN;
        Vector2 mark = default;
        SceneObject? meteor = null;
        for (int frame = 0; frame < 600 && float.IsNaN(strikeX); frame++)
        {
            float before = meteor?.Transform.Position.X ?? float.MaxValue;
            game.Step();
            meteor ??= game.Scene.Roots.FirstOrDefault(r => r.Get<meteorScript>() is not null);
            if (meteor is null) continue;
            SceneObject warning = meteor.Get<MeteorWarning>()!.mark;
            if (float.IsNaN(warnedAt) && warning.ActiveInHierarchy)
            {
                warnedAt = game.Engine.Time.SinceStart;
                mark = warning.Transform.Position;
            }
            if (before >= AvatarX && meteor.Transform.Position.X < AvatarX)
            {
                strikeX = AvatarX - tileSet.Transform.Position.X;
                height = meteor.Transform.Position.Y;
                warnedAt = game.Engine.Time.SinceStart - warnedAt;
            }
        }
        for (int frame = 0; frame < 60 && meteor!.Get<MeteorWarning>()!.mark.ActiveInHierarchy; frame++) game.Step();
        return new Flight(strikeX, warnedAt, mark, height, !meteor!.Get<MeteorWarning>()!.mark.ActiveInHierarchy, heard.Count(c => c == SoundBank.MeteorWarning));
    }

    public static TheoryData<string> JumpPoints => new() { "1", "2" };

    [Theory]
    [MemberData(nameof(JumpPoints))]
    public void A_chasm_meteor_strikes_as_its_tile_sets_strike_point_passes_and_marks_the_ground_and_whistles_over_a_second_before(string point)
    {
        Vector2 spot = point == "1" ? Level02Scene.JumpPoint1 : Level02Scene.JumpPoint2;
        Flight flight = Fly(spot);

        Assert.InRange(flight.StrikeX, ChasmTileSets.MeteorStrikeX - 0.5f, ChasmTileSets.MeteorStrikeX + 0.5f);
        Assert.True(flight.WarnedSeconds >= 1f, $"warned only {flight.WarnedSeconds} s before");
        // Through the standing avatar's body, low enough that a jump clears it.
        Assert.InRange(flight.HeightAtAvatar, LevelLayout.GroundTop + 0.6f, LevelLayout.AvatarStart.Y);
        // On the ground just behind the avatar, inside the view.
        Assert.Equal(LevelLayout.GroundTop, flight.Mark.Y, 3);
        Assert.InRange(flight.Mark.X, -10f, AvatarX);
        Assert.True(flight.MarkGoneAfter);
        Assert.Equal(1, flight.Whistles);
    }

    [Theory]
    [InlineData(10f, 6f, -14f, -6f, -3f, -8f)]
    [InlineData(0f, 4f, -10f, -4f, -3f, -8.75f)]
    [InlineData(5f, 6f, -9f, 1f, -3f, -9f)] // the target is above the ground: it lands there
    [InlineData(5f, -4f, -9f, -6f, -3f, 5f)] // already below the ground: it strikes where it is
    public void The_strike_point_is_where_the_straight_way_meets_the_ground(float fromX, float fromY, float toX, float toY, float ground, float expectedX)
    {
        Vector2 strike = MeteorWarning.StrikePoint(new Vector2(fromX, fromY), new Vector2(toX, toY), ground);
        Assert.Equal(expectedX, strike.X, 3);
        Assert.Equal(ground, strike.Y);
    }
}
