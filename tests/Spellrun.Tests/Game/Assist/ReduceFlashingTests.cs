using Spellrun.Game.Art;
using Spellrun.Game.Mobs;
using Spellrun.Game.Player;
using Spellrun.Game.Scenes;
using Spellrun.Game.Scenes.Level;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Assist;

/// <summary>
/// What a hit does to the picture, frame by frame. The measure follows the usual rule for flashes: a pixel flashes
/// when its relative luminance steps by more than a tenth of full scale between two frames. With reduce flashing
/// on, no frame of a hit may have more than <see cref="MostChangedShare"/> of its pixels flash: a quarter of a
/// percent, at 1920 × 1080 about a 72-pixel square. Without it the mage's red flash alone steps on more than 1 %.
/// </summary>
public class ReduceFlashingTests
{
    /// <summary>The most of a frame's pixels that may step in luminance by more than <see cref="FlashStep"/> from the frame before.</summary>
    public const float MostChangedShare = 0.0025f;

    public const float FlashStep = 0.1f;

    private static (TestGame Game, PlayerController Avatar) Stage(bool reduceFlashing)
    {
        var progress = new ProgressStore();
        progress.SetInt("ReduceFlashing", reduceFlashing ? 1 : 0);
        PlayerController? avatar = null;
        var game = new TestGame(new SceneCatalogue().Add("Stage", scene =>
        {
            scene.Add(CameraRig.Create(Palette.ForestNight));
            AvatarRig.Parts parts = AvatarRig.Create(new Vector2(-4f, -1f), 10, ForestArt.DustPuff);
            // The mage stands still in mid-air, so only the hit changes the picture.
            parts.Root.Require<RigidBody>().GravityScale = 0f;
            parts.Root.Require<AnimationController>().Enabled = false;
            parts.Controller.gentleHitFlash = reduceFlashing;
            avatar = parts.Controller;
            scene.Add(parts.Root);
        }), "Stage", seed: 3, progress);
        return (game, avatar!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reduce_flashing_no_frame_of_a_hit_flashes_more_than_the_set_share_of_its_pixels(bool reduceFlashing)
    {
        (TestGame game, PlayerController avatar) = Stage(reduceFlashing);
        game.Step(10);
        float[] before = WorldComposite.Luminance(game.Scene, 480, 270);
        float most = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            if (frame == 0)
            {
                // A mob's touch: the damage, the hit marker and the spell's impact where it struck.
                avatar.takeDamage(1);
                Feedback.ShowHit(game.Scene, MobTemplates.HitMarker, MobTemplates.WindImpact, avatar.Transform.Position + new Vector2(1f, 0f));
            }
            game.Step();
            float[] now = WorldComposite.Luminance(game.Scene, 480, 270);
            most = MathF.Max(most, WorldComposite.ChangedShare(before, now, FlashStep));
            before = now;
        }

        if (reduceFlashing) Assert.True(most <= MostChangedShare, $"a frame flashed on {most:P2} of its pixels ");
        else Assert.True(most > MostChangedShare, $"the full flash reached only {most:P2}: the measure would not tell it");
        // Either way the hit is seen, and the mage is back to normal a second later.
        Assert.Equal(Color.White, avatar.Require<SpriteRenderer>().Color);
        Assert.Equal(9, avatar.playerHealth);
    }
}
