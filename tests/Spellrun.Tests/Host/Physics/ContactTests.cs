/*
 * Checks which overlaps between shapes are reported as contacts, when, how often and to whom. A
 * test places objects in a scene built by Run, advances it with Frames, and counts the lines that
 * the ContactProbe on each object has logged, through Touches or AllTouches. A line is written
 * when a contact begins, not while it lasts, so an unchanged count after more frames means that
 * nothing began anew. Pairs are usually counted from both sides, because each object is told
 * separately. Gravity is scaled to zero where bodies must stay put, so that only the change under
 * test can alter an overlap.
 */
using static Spellrun.Tests.Host.Physics.PhysicsFixture;

namespace Spellrun.Tests.Host.Physics;

public class ContactTests
{
    [Fact]
    public void Falling_body_passes_a_trigger_once_and_comes_to_rest_on_the_ground()
    {
        // One height per frame, so the entry at index n - 1 is the crate's height after frame n.
        // The frame number in the log line is later used to look up the heights around the touch.
        var heights = new List<float>();
        var game = Run(scene =>
        {
            scene.Add(Box("Ground", new Vector2(0f, 0f), new Vector2(20f, 1f)));
            scene.Add(Box("Zone", new Vector2(0f, 3f), new Vector2(4f, 1f), trigger: true));
            scene.Add(Box("Crate", new Vector2(0f, 6f), new Vector2(1f, 1f), rigid: true));
        });
        var crate = game.Find("Crate");
        for (int i = 0; i < 180; i++)
        {
            game.Frames(1);
            heights.Add(crate.Transform.Position.Y);
        }

        // Resting on the ground's top edge (0.5) with its half height of 0.5, within Aether's contact slop.
        Assert.InRange(crate.Transform.Position.Y, 0.97f, 1.02f);
        Assert.InRange(crate.Get<RigidBody>()!.Velocity.Length, 0f, 0.05f);

        Assert.Equal(1, game.Touches("Crate", "Zone"));
        Assert.Equal(1, game.Touches("Zone", "Crate"));
        // Both shapes are solid, so the crate is held up by the ground but neither side is told of
        // a touch; a contact is reported only when a trigger takes part.
        Assert.Equal(0, game.Touches("Crate", "Ground"));
        Assert.Equal(0, game.Touches("Ground", "Crate"));

        // Reported in the step in which the crate's bottom first reached the zone's top (3.5), allowing for the shapes' skin.
        string line = Assert.Single(game.Lines, l => l.StartsWith("Zone touched Crate @", StringComparison.Ordinal));
        // The probe writes the frame number after the '@', so the rest of the line parses as an
        // integer.
        int frame = int.Parse(line[(line.IndexOf('@') + 1)..]);
        Assert.InRange(heights[frame - 1] - 0.5f, 3.2f, 3.52f);
        Assert.True(heights[frame - 2] - 0.5f > 3.5f, $"the crate was already inside the zone before frame {frame}");
    }

    /// <summary>
    /// The crate starts at 3 and the mist fills -0.5 to 0.5. Ending below -3 after 90 frames shows
    /// that it fell right through, while the single touch shows that the overlap was still noticed.
    /// </summary>
    [Fact]
    public void A_trigger_never_pushes()
    {
        var game = Run(scene =>
        {
            scene.Add(Box("Mist", new Vector2(0f, 0f), new Vector2(20f, 1f), trigger: true));
            scene.Add(Box("Crate", new Vector2(0f, 3f), new Vector2(1f, 1f), rigid: true));
        });
        game.Frames(90);
        Assert.True(game.Find("Crate").Transform.Position.Y < -3f);
        Assert.Equal(1, game.Touches("Crate", "Mist"));
    }

    /// <summary>
    /// The rows cover the rule that a pair reports when at least one side has a rigid body and at
    /// least one side is a trigger, on the same object or on different ones. Two rigid solids fail
    /// for want of a trigger, and two static triggers for want of a rigid body.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, true, false, false, false)]
    public void Overlapping_shapes_report_only_with_a_rigid_body_and_a_trigger(bool firstRigid, bool firstTrigger, bool secondRigid, bool secondTrigger, bool reported)
    {
        var game = Run(scene =>
        {
            scene.Add(Box("First", new Vector2(0f, 0f), new Vector2(1f, 1f), trigger: firstTrigger, rigid: firstRigid, gravityScale: 0f));
            // The box reaches to x = 0.5 and the circle starts at 0.3 - 0.5 = -0.2, so the shapes
            // overlap from the first step and no movement is needed.
            scene.Add(Circle("Second", new Vector2(0.3f, 0f), 0.5f, trigger: secondTrigger, rigid: secondRigid, gravityScale: 0f));
        });
        game.Frames(10);
        int expected = reported ? 1 : 0;
        Assert.Equal(expected, game.Touches("First", "Second"));
        Assert.Equal(expected, game.Touches("Second", "First"));
    }

    [Fact]
    public void Switching_a_layer_pair_off_stops_the_contact_and_back_on_reports_it_anew()
    {
        var game = Run(scene =>
        {
            scene.Add(Box("Hitbox", new Vector2(0f, 0f), new Vector2(1f, 1f), layer: 12, trigger: true, rigid: true, gravityScale: 0f));
            scene.Add(Box("Mob", new Vector2(0.2f, 0f), new Vector2(1f, 1f), layer: 9));
        });
        game.Frames(3);
        Assert.Equal(1, game.Touches("Mob", "Hitbox"));

        // The pair is named as (9, 12) here, read back as (12, 9) and switched on again as (12,
        // 9), so the test also holds the layer table to being symmetric.
        game.Scene.Physics.SetLayerContact(9, 12, false);
        game.Frames(3);
        Assert.Equal(1, game.Touches("Mob", "Hitbox"));
        Assert.False(game.Engine.Layers.Meet(12, 9));

        game.Scene.Physics.SetLayerContact(12, 9, true);
        game.Frames(3);
        // The objects never moved. The second touch comes only from the pair being allowed again,
        // which must count as a new contact and not as the old one going on.
        Assert.Equal(2, game.Touches("Mob", "Hitbox"));
        Assert.Equal(2, game.Touches("Hitbox", "Mob"));
    }

    [Fact]
    public void Layer_pairs_switched_off_before_the_scene_never_meet_and_an_object_moved_to_another_layer_does()
    {
        var game = Run(scene =>
        {
            // Switched off before either object exists, so the setting has to apply to shapes
            // added afterwards.
            scene.Physics.SetLayerContact(13, 8, false);
            scene.Add(Box("Fireball", new Vector2(0f, 0f), new Vector2(1f, 1f), layer: 13, trigger: true, rigid: true, gravityScale: 0f));
            scene.Add(Box("Ground", new Vector2(0f, 0f), new Vector2(4f, 1f), layer: 8));
        });
        game.Frames(3);
        Assert.Equal(0, game.AllTouches());

        // Layer 14 was not switched off against 8, so the change of layer alone must let the
        // standing overlap be reported, without any movement.
        game.Find("Fireball").Layer = 14;
        game.Frames(2);
        Assert.Equal(1, game.Touches("Ground", "Fireball"));
    }

    [Theory]
    [InlineData("shape")]
    [InlineData("object")]
    [InlineData("rigid body")]
    public void Switching_off_and_on_while_overlapping_reports_a_new_begin(string what)
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            scene.Add(Box("Coin", new Vector2(0.4f, 0f), new Vector2(0.5f, 0.5f), trigger: true));
        });
        // Fetched once while the object is active: the "object" case deactivates it, and Find
        // throws when it gets no object for the name.
        SceneObject avatar = game.Find("Avatar");
        // Three ways to take the same circle out of the simulation: its shape, its whole object,
        // or its rigid body. They must look alike from the coin's side.
        void Switch(bool on)
        {
            if (what == "shape") avatar.Get<CircleShape>()!.Enabled = on;
            else if (what == "object") avatar.SetActive(on);
            else avatar.Get<RigidBody>()!.Simulated = on;
        }

        game.Frames(2);
        Assert.Equal(1, game.Touches("Coin", "Avatar"));

        Switch(false);
        game.Frames(3);
        // Still 1 while switched off: losing an overlap writes no line, and nothing new may begin.
        Assert.Equal(1, game.Touches("Coin", "Avatar"));

        Switch(true);
        game.Frames(2);
        Assert.Equal(2, game.Touches("Coin", "Avatar"));
        Assert.Equal(2, game.Touches("Avatar", "Coin"));
    }

    /// <summary>
    /// A changed scale changes the size of the shape in the world, and that must not end and
    /// restart a contact whose shapes overlap all along.
    /// </summary>
    [Fact]
    public void Rescaling_an_overlapping_shape_keeps_its_contact()
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            scene.Add(Box("Coin", new Vector2(0.4f, 0f), new Vector2(0.5f, 0.5f), trigger: true));
        });
        game.Frames(2);
        for (int i = 0; i < 10; i++)
        {
            // The scale runs from 1 to 1.9, so the coin grows from 0.5 to 0.95 wide around x = 0.4
            // and never leaves the avatar's circle.
            game.Find("Coin").Transform.LocalScale = new Vector2(1f + i * 0.1f, 1f + i * 0.1f);
            game.Frames(1);
        }
        Assert.Equal(1, game.Touches("Coin", "Avatar"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_that_goes_away_during_delivery_gets_nothing_more(bool destroy)
    {
        // Kept outside the scene because the coin is inactive or destroyed by the time its probes
        // are read, when a lookup by name can no longer be relied on.
        SceneObject? coinObject = null;
        var game = Run(scene =>
        {
            SceneObject coin = coinObject = Box("Coin", new Vector2(0f, 0f), new Vector2(1f, 1f), trigger: true);
            // The order of adding matters. Box has already added one probe, so the components hear
            // a contact as first probe, LeaveOnContact, second probe, and the coin leaves between
            // the two probes.
            coin.Add(new LeaveOnContact(destroy));
            coin.Add(new ContactProbe());
            scene.Add(coin);
            scene.Add(Circle("Left", new Vector2(-0.3f, 0f), 0.4f, rigid: true, gravityScale: 0f));
            scene.Add(Circle("Right", new Vector2(0.3f, 0f), 0.4f, rigid: true, gravityScale: 0f));
        });
        game.Frames(2);

        // The coin's first probe sees one contact, then the coin leaves: its second probe and the second pair get nothing.
        Assert.Equal(1, game.Touches("Coin", "Left") + game.Touches("Coin", "Right"));
        // The probes are told apart by their own counters, since both would log the same text
        // under the coin's name.
        Assert.Equal(1, coinObject!.Components.OfType<ContactProbe>().First().Contacts);
        Assert.Equal(0, coinObject!.Components.OfType<ContactProbe>().Last().Contacts);
        // The other side of each pair still hears of it.
        Assert.Equal(1, game.Touches("Left", "Coin"));
        Assert.Equal(1, game.Touches("Right", "Coin"));
    }

    /// <summary>
    /// The avatar still hears of the touch, so disabling a behaviour silences that listener only
    /// and leaves the contact itself in place.
    /// </summary>
    [Fact]
    public void Disabled_behaviours_hear_no_contacts()
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            SceneObject coin = Box("Coin", new Vector2(0.4f, 0f), new Vector2(0.5f, 0.5f), trigger: true);
            coin.Get<ContactProbe>()!.Enabled = false;
            scene.Add(coin);
        });
        game.Frames(2);
        Assert.Equal(0, game.Touches("Coin", "Avatar"));
        Assert.Equal(1, game.Touches("Avatar", "Coin"));
    }

    [Fact]
    public void A_static_object_moved_by_code_or_by_its_parent_carries_its_body()
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            scene.Add(Box("Gate", new Vector2(10f, 0f), new Vector2(1f, 1f), trigger: true));
            var row = new SceneObject("Row");
            row.Transform.Position = new Vector2(0f, 10f);
            // The coin's position is relative to its row, so it starts at (0, 10) in the world,
            // clear of the avatar at the origin.
            row.AddChild(Box("Coin", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), trigger: true));
            scene.Add(row);
        });
        game.Frames(2);
        Assert.Equal(0, game.AllTouches());

        // The gate now spans x = 0 to 1 and overlaps the avatar's circle. It has no rigid body, so
        // its body must follow the transform within the single frame that is run.
        game.Find("Gate").Transform.Position = new Vector2(0.5f, 0f);
        game.Frames(1);
        Assert.Equal(1, game.Touches("Gate", "Avatar"));

        // Only the parent moves here. The coin's own local position is unchanged, yet it lands at
        // (-0.3, 0) and must be found there.
        game.Find("Row").Transform.Position = new Vector2(-0.3f, 0f);
        game.Frames(1);
        Assert.Equal(1, game.Touches("Coin", "Avatar"));
        Assert.Equal(1, game.Touches("Avatar", "Coin"));
    }

    [Fact]
    public void A_child_of_a_rigid_body_meets_static_shapes_but_never_its_own_parent()
    {
        var game = Run(scene =>
        {
            SceneObject avatar = Box("Avatar", new Vector2(0f, 0f), new Vector2(1f, 2f), rigid: true, gravityScale: 0f);
            avatar.AddChild(Box("Hitbox", new Vector2(0.2f, 0f), new Vector2(1f, 1f), trigger: true));
            scene.Add(avatar);
            scene.Add(Box("Mob", new Vector2(5f, 0f), new Vector2(1f, 1f)));
        });
        game.Frames(3);
        // The hitbox lies over its parent from the start, and a trigger with a rigid body would
        // normally report, so zero shows that shapes under the same rigid body are kept apart.
        Assert.Equal(0, game.AllTouches());

        // At 60 units a second a step covers one unit. The hitbox's right edge starts at 0.7 and
        // passes the mob's left edge at 4.5 in the fourth step, at 4.7.
        game.Find("Avatar").Get<RigidBody>()!.Velocity = new Vector2(60f, 0f);
        game.Frames(4);
        Assert.Equal(1, game.Touches("Hitbox", "Mob"));
        Assert.Equal(1, game.Touches("Mob", "Hitbox"));
        Assert.Equal(0, game.Touches("Avatar", "Hitbox"));
    }

    /// <summary>
    /// The hitbox and the mob overlap at (5, 0) throughout. What changes is whether the hitbox
    /// belongs to a rigid body, and that must be noticed for a shape already in the world.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shape_that_comes_under_a_rigid_body_later_meets_static_shapes_from_then_on(bool parentGainsTheRigidBody)
    {
        // Two static shapes never meet; the hitbox does once a rigid body is its parent's, or it is moved under one.
        var game = Run(scene =>
        {
            SceneObject avatar = Box("Avatar", new Vector2(0f, 0f), new Vector2(1f, 2f));
            SceneObject hitbox = Box("Hitbox", new Vector2(5f, 0f), new Vector2(1f, 1f), trigger: true);
            if (parentGainsTheRigidBody) avatar.AddChild(hitbox);
            else scene.Add(hitbox);
            scene.Add(avatar);
            scene.Add(Box("Mob", new Vector2(5f, 0f), new Vector2(1f, 1f)));
        });
        game.Frames(3);
        Assert.Equal(0, game.Touches("Hitbox", "Mob"));

        SceneObject avatar = game.Find("Avatar");
        if (parentGainsTheRigidBody)
        {
            avatar.Add(new RigidBody { GravityScale = 0f });
        }
        else
        {
            avatar.Add(new RigidBody { GravityScale = 0f });
            game.Frames(3);
            // The avatar's rigid body does nothing for a hitbox that is not yet its child.
            Assert.Equal(0, game.Touches("Hitbox", "Mob"));
            // The avatar rests at the origin, so the hitbox's local and world positions are the
            // same and it stays over the mob.
            game.Find("Hitbox").Transform.SetParent(avatar.Transform);
        }
        game.Frames(3);
        Assert.Equal(1, game.Touches("Hitbox", "Mob"));
        Assert.Equal(1, game.Touches("Mob", "Hitbox"));
        Assert.Equal(0, game.Touches("Avatar", "Hitbox"));
    }

    [Theory]
    [InlineData("Sensor", 6)]
    [InlineData("Rider", 8)]
    public void Shapes_carried_by_a_rigid_body_report_a_touch_in_the_step_that_brings_them_there(string carried, int frame)
    {
        // The carrier moves one unit a step; the wall's left edge is at 9.75. A static child follows it and a
        // rigid child rides along: each reaches the wall in the step its right edge passes 9.75, and says so then.
        var game = Run(scene =>
        {
            SceneObject carrier = Box("Carrier", new Vector2(0f, 0f), new Vector2(1f, 1f), rigid: true, gravityScale: 0f);
            carrier.AddChild(Box("Rider", new Vector2(2f, 0f), new Vector2(1f, 1f), rigid: true, gravityScale: 0f));
            carrier.AddChild(Box("Sensor", new Vector2(4f, 0f), new Vector2(1f, 1f), trigger: true));
            scene.Add(carrier);
            scene.Add(Box("Wall", new Vector2(10.25f, 0f), new Vector2(1f, 1f), trigger: true));
        });
        game.Find("Carrier").Get<RigidBody>()!.Velocity = new Vector2(60f, 0f);
        // Stops one step short. The sensor's right edge starts at 4.5 and is at 9.5 after 5 steps;
        // the rider's starts at 2.5 and is at 9.5 after 7. The next step takes either to 10.5,
        // past the wall's edge at 9.75.
        game.Frames(frame - 1);
        Assert.Equal(0, game.Touches(carried, "Wall"));
        game.Frames(1);
        Assert.Equal(1, game.Touches(carried, "Wall"));
        Assert.Single(game.Lines, l => l == $"{carried} touched Wall @{frame}");
    }

    [Fact]
    public void A_shape_added_to_a_live_body_moves_with_it_and_reports()
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            scene.Add(Box("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f)));
        });
        game.Frames(2);
        SceneObject avatar = game.Find("Avatar");
        // The added box is the avatar's only trigger, so any touch must come from it. Its right
        // edge starts at 1.5 + 0.25 = 1.75 and moves 0.1 a step, reaching 2.75 after ten steps,
        // past the wall's left edge at 2.5. The circle only gets to 1.5.
        avatar.Add(new BoxShape { Size = new Vector2(0.5f, 0.5f), Offset = new Vector2(1.5f, 0f), IsTrigger = true });
        avatar.Get<RigidBody>()!.Velocity = new Vector2(6f, 0f);
        game.Frames(10);
        Assert.Equal(1, game.Touches("Wall", "Avatar"));
    }

    [Fact]
    public void A_destroyed_object_leaves_the_world_and_the_scene_unloads_cleanly()
    {
        var game = Run(scene =>
        {
            scene.Add(Circle("Avatar", new Vector2(0f, 0f), 0.5f, rigid: true, gravityScale: 0f));
            scene.Add(Box("Coin", new Vector2(5f, 0f), new Vector2(0.5f, 0.5f), trigger: true));
        });
        game.Frames(1);
        Assert.Equal(2, game.Scene.Physics.BodyCount);
        game.Scene.Destroy(game.Find("Coin"));
        game.Frames(1);
        Assert.Equal(1, game.Scene.Physics.BodyCount);

        // Puts the avatar where the coin used to be; a body left behind would report a touch here.
        game.Find("Avatar").Transform.Position = new Vector2(5f, 0f);
        game.Frames(2);
        Assert.Equal(0, game.AllTouches());

        // The fixture's Scene follows the engine's current scene, so the old one must be held
        // before the load to inspect it afterwards.
        Scene old = game.Scene;
        game.Engine.LoadScene("Empty");
        game.Frames(1);
        Assert.Equal(0, old.Physics.BodyCount);
        // Steps on in the new scene, so that an exception caused by the unloading would fail the
        // test.
        game.Frames(2);
    }

    /// <summary>
    /// Takes its own object out of play from inside contact delivery, by destruction or by
    /// deactivation, so that the test can see who is still told afterwards.
    /// </summary>
    private sealed class LeaveOnContact(bool destroy) : Behaviour
    {
        protected internal override void OnContact(Shape other)
        {
            if (destroy) Scene.Destroy(Object);
            else Object.SetActive(false);
        }
    }
}
