/*
 * Checks that the player's body collects a coin exactly once and that other shapes leave it alone,
 * for both kinds of coin script. Arena builds a scene with one coin and its shadow and returns the
 * fixture, the coin object and its script. The tests then bring shapes into contact through the
 * fixture and read the coin count, the collider and which objects are gone.
 */
using Spellrun.Game;
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

public class CoinTests
{
    private static readonly Vector2 CoinHome = new(3f, 1f);

    /// <summary>
    /// The kind travels as a name because attribute arguments must be constants. Any name other
    /// than airCoin gives a Collectibles.
    /// </summary>
    private static CoinPickup MakeCoin(string kind) => kind == nameof(airCoin) ? new airCoin() : new Collectibles();

    private static (MobFixture F, SceneObject Coin, CoinPickup Script) Arena(string kind, int value = 5)
    {
        MobFixture f = MobFixture.Create(scene =>
        {
            var coin = new SceneObject("Coin", "Coin", PhysicsLayerPlan.HitboxAndCoins);
            coin.Transform.Position = CoinHome;
            CircleShape detect = coin.Add(new CircleShape { IsTrigger = true, Radius = 0.4f });
            coin.Add<AnimationController>();
            coin.Add(new AudioSource { Clip = MobFixture.Clip("Coin Chime") });
            var shadow = new SceneObject("Coin Shadow");
            shadow.Transform.Position = CoinHome + new Vector2(0f, -1f);
            scene.Add(shadow);
            CoinPickup script = MakeCoin(kind);
            // The script's references are filled in before it joins the coin, and the coin before
            // it joins the scene, so it never runs without them.
            script.CoinValue = value;
            script.detectCollider = detect;
            script.coinShadow = shadow;
            script.pickUpEffect = MobFixture.SparkleTemplate;
            coin.Add(script);
            scene.Add(coin);
        });
        SceneObject coinObject = f.Named("Coin")!;
        return (f, coinObject, coinObject.Get<CoinPickup>()!);
    }

    [Theory]
    [InlineData(nameof(Collectibles))]
    [InlineData(nameof(airCoin))]
    public void The_players_body_collects_the_coin_once(string kind)
    {
        var (f, coin, script) = Arena(kind);
        SceneObject shadow = script.coinShadow;
        // Starting from 11 shows that the value is added to the count: 11 + 5 = 16.
        f.Gm.coinCount = 11;
        f.Touch(f.PlayerBody, coin);

        Assert.Equal(16, f.Gm.coinCount);
        Assert.True(script.coinAnim.IsTriggerSet("isCollected"));
        Assert.False(script.detectCollider.Enabled);
        Assert.True(script.coinPickup.IsPlaying);
        Assert.True(f.Gone(shadow));
        Assert.Equal(CoinHome, f.Named(MobFixture.Sparkle)!.Transform.Position);
        Assert.Equal(0f, f.Named(MobFixture.Sparkle)!.Transform.Rotation);

        // Leaving and touching again makes a fresh contact, which must not pay a second time while
        // the coin object still exists.
        f.Leave(f.PlayerBody);
        f.Touch(f.PlayerBody, coin);
        Assert.Equal(16, f.Gm.coinCount);

        // Counted from the second touch, the sparkle is gone after 1 s, the coin still stands at
        // 1.8 s and is gone at 2 s. A change to the removal delay has to keep within these limits.
        f.Game.RunFor(1f);
        Assert.Equal(0, f.CountOf(MobFixture.Sparkle));
        f.Game.RunFor(0.8f);
        Assert.False(f.Gone(coin));
        f.Game.RunFor(0.2f);
        Assert.True(f.Gone(coin));
        Assert.Equal(16, f.Gm.coinCount);
    }

    [Fact]
    public void Two_shapes_of_the_body_arriving_in_one_step_collect_only_once()
    {
        var (f, coin, _) = Arena(nameof(Collectibles));
        // The second shape overlaps the same coin in the same step, so collecting per shape would
        // give 10 instead of 5.
        f.PlayerBody.Add(new CircleShape { Radius = 0.5f, Offset = new Vector2(0f, 0.3f) });
        f.Game.Step();
        f.Touch(f.PlayerBody, coin);
        Assert.Equal(5, f.Gm.coinCount);
    }

    [Theory]
    [InlineData("Wind")]
    [InlineData("Water")]
    [InlineData("Untagged")]
    [InlineData("BothElement")]
    public void Other_shapes_leave_the_coin_where_it_is(string tag)
    {
        var (f, coin, script) = Arena(nameof(airCoin));
        f.Strike(tag, coin);
        // The mob starts far from the coin at (3, 1) and has no gravity, so it meets the coin only
        // when Touch brings them together.
        var mob = MobFixture.Toucher("Passing Mob", tag, new Vector2(-9f, -9f), PhysicsLayerPlan.Mobs);
        mob.Add(new RigidBody { GravityScale = 0f });
        f.Scene.Add(mob);
        f.Game.Step();
        f.Touch(mob, coin);
        // 2.5 s is longer than a collected coin lasts, so a removal started by mistake would have
        // finished by now.
        f.Game.RunFor(2.5f);

        Assert.Equal(0, f.Gm.coinCount);
        Assert.True(script.detectCollider.Enabled);
        Assert.False(f.Gone(coin));
        Assert.False(f.Gone(script.coinShadow));
    }
}
