using System.Text.Json;

namespace Spellrun.Host.Hosting;

/// <summary>
/// Writes the active scene as JSON, for scripts and tests that check what a run left behind:
/// <c>{"scene", "frame", "timeScale", "objects": [{"name", "tag", "active", "activeInHierarchy",
/// "position": [x, y], "texts": [..], "children": [..]}]}</c>. Positions are world units, or canvas pixels for
/// widgets; <c>texts</c> appears only on objects with text widgets.
/// </summary>
public static class SceneDump
{
    /// <summary>The dump as UTF-8 JSON bytes.</summary>
    public static byte[] ToJson(Engine engine)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.ActiveSceneName);
            json.WriteNumber("frame", engine.Time.FrameCount);
            WriteNumber(json, "timeScale", engine.Time.Scale);
            json.WriteStartArray("objects");
            if (engine.ActiveScene is Scene scene)
                for (int i = 0; i < scene.Roots.Count; i++) WriteObject(json, scene.Roots[i]);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        Vector2 position = obj.Transform.Position;
        json.WriteStartArray("position");
        WriteNumber(json, position.X);
        WriteNumber(json, position.Y);
        json.WriteEndArray();

        bool anyText = false;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is not Text text) continue;
            if (!anyText) json.WriteStartArray("texts");
            anyText = true;
            json.WriteStringValue(text.Value);
        }
        if (anyText) json.WriteEndArray();

        json.WriteStartArray("children");
        for (int i = 0; i < obj.Transform.ChildCount; i++) WriteObject(json, obj.Transform.GetChild(i).Object);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // JSON has no NaN or infinity; a broken position shows as null rather than failing the whole dump.
    private static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }

    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteNumber(json, value);
    }
}
