/*
 * Checks the JSON that SceneDump.ToJson writes for a running engine by parsing it again and
 * walking the tree. Both tests start from the same menu fixture and reach objects by index, so
 * they depend on the order of its roots and children. Names, Texts and Position turn JSON arrays
 * into plain arrays that can be compared whole.
 */
using System.Text.Json;

namespace Spellrun.Tests.Hosting;

public class SceneDumpTests
{
    [Fact]
    public void The_dump_holds_the_scene_its_tree_positions_flags_and_texts()
    {
        var engine = HostingMenuFixture.Start().Engine;
        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);
        // Set after both frames, so it affects the dump without slowing them; 0.5 is exact in
        // binary and survives the step from float to double.
        engine.Time.Scale = 0.5f;

        using JsonDocument dump = JsonDocument.Parse(SceneDump.ToJson(engine));
        JsonElement root = dump.RootElement;

        Assert.Equal("Menu", root.GetProperty("scene").GetString());
        Assert.Equal(2, root.GetProperty("frame").GetInt32());
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());

        JsonElement objects = root.GetProperty("objects");
        // Two roots share a name, which is why the objects are picked by position below.
        Assert.Equal(new[] { "PlayGame", "PlayGame", "Panel", "Player" }, Names(objects));

        JsonElement hidden = objects[1];
        Assert.False(hidden.GetProperty("active").GetBoolean());
        Assert.Equal(new[] { "Old play" }, Texts(hidden));
        // An object without texts lacks the property altogether, so calling Texts on it would
        // throw.
        Assert.False(objects[0].TryGetProperty("texts", out _));

        JsonElement panel = objects[2];
        Assert.Equal("UI", panel.GetProperty("tag").GetString());
        JsonElement play = panel.GetProperty("children")[0];
        Assert.Equal(new[] { 960.0, 540.0 }, Position(play));
        Assert.Equal(new[] { "Play" }, Texts(play));
        Assert.True(play.GetProperty("activeInHierarchy").GetBoolean());

        JsonElement tip = panel.GetProperty("children")[1];
        Assert.False(tip.GetProperty("active").GetBoolean());
        JsonElement icon = tip.GetProperty("children")[0];
        Assert.Equal("TipIcon", icon.GetProperty("name").GetString());
        Assert.True(icon.GetProperty("active").GetBoolean());
        // The icon's own flag is true, but its parent is inactive, so the two flags must differ.
        Assert.False(icon.GetProperty("activeInHierarchy").GetBoolean());
        // Unlike texts, children is written even when empty.
        Assert.Equal(0, icon.GetProperty("children").GetArrayLength());

        JsonElement player = objects[3];
        Assert.Equal("Player", player.GetProperty("tag").GetString());
        Assert.Equal(new[] { -3.5, 1.25 }, Position(player));
    }

    [Fact]
    public void A_position_that_is_not_a_number_does_not_spoil_the_dump()
    {
        var engine = HostingMenuFixture.Start().Engine;
        // Root 3 is the Player, the same index the dump uses. JSON has no number for NaN, so a raw
        // one would already fail in Parse; null takes its place and the other coordinate is kept.
        engine.Scene.Roots[3].Transform.Position = new Vector2(float.NaN, 2f);
        using JsonDocument dump = JsonDocument.Parse(SceneDump.ToJson(engine));
        JsonElement position = dump.RootElement.GetProperty("objects")[3].GetProperty("position");
        Assert.Equal(JsonValueKind.Null, position[0].ValueKind);
        Assert.Equal(2.0, position[1].GetDouble());
    }

    private static string?[] Names(JsonElement array)
    {
        var names = new string?[array.GetArrayLength()];
        for (int i = 0; i < names.Length; i++) names[i] = array[i].GetProperty("name").GetString();
        return names;
    }

    private static string?[] Texts(JsonElement obj)
    {
        JsonElement texts = obj.GetProperty("texts");
        var result = new string?[texts.GetArrayLength()];
        for (int i = 0; i < result.Length; i++) result[i] = texts[i].GetString();
        return result;
    }

    /// <summary>
    /// Needs two real numbers: GetDouble throws on a null coordinate, so the NaN test reads the
    /// elements itself.
    /// </summary>
    private static double[] Position(JsonElement obj)
    {
        JsonElement position = obj.GetProperty("position");
        return new[] { position[0].GetDouble(), position[1].GetDouble() };
    }
}
