using Spellrun.Game.Art;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// A step's spotlight: the whole canvas shaded but for the boxes the step points at, each cut out clear and
/// ringed by the glowing frame. The shade is a set of plain rectangles around the boxes, so nothing at all is
/// drawn over what the step shows; the frame sprite itself carries the shade into its rounded corners.
/// </summary>
public static class TutorialSpotlight
{
    /// <summary>A box the spotlight leaves clear: its centre and size in canvas pixels.</summary>
    public readonly record struct Box(Vector2 Centre, Vector2 Size)
    {
        public float MinX => Centre.X - Size.X / 2f;
        public float MaxX => Centre.X + Size.X / 2f;
        public float MinY => Centre.Y - Size.Y / 2f;
        public float MaxY => Centre.Y + Size.Y / 2f;
    }

    /// <summary>Adds the shade and the frames to <paramref name="overlay"/>, a group at the canvas origin.</summary>
    public static void Add(SceneObject overlay, params Box[] boxes)
    {
        var edges = new List<float> { 0f, Screen.CanvasHeight };
        for (int i = 0; i < boxes.Length; i++)
        {
            edges.Add(Math.Clamp(boxes[i].MinY, 0f, Screen.CanvasHeight));
            edges.Add(Math.Clamp(boxes[i].MaxY, 0f, Screen.CanvasHeight));
        }
        edges.Sort();

        // Each horizontal band between two box edges is shaded wherever no box crosses it.
        int piece = 0;
        for (int e = 0; e + 1 < edges.Count; e++)
        {
            float y0 = edges[e], y1 = edges[e + 1];
            if (y1 - y0 < 0.5f) continue;
            var crossing = new List<Box>();
            for (int i = 0; i < boxes.Length; i++)
                if (boxes[i].MinY <= y0 && boxes[i].MaxY >= y1) crossing.Add(boxes[i]);
            crossing.Sort(static (a, b) => a.MinX.CompareTo(b.MinX));

            float x = 0f;
            for (int i = 0; i <= crossing.Count; i++)
            {
                float gapEnd = i < crossing.Count ? Math.Max(0f, crossing[i].MinX) : Screen.CanvasWidth;
                if (gapEnd - x >= 0.5f) Shade(overlay, piece++, x, gapEnd, y0, y1);
                if (i < crossing.Count) x = Math.Max(x, crossing[i].MaxX);
            }
        }

        for (int i = 0; i < boxes.Length; i++)
        {
            Box box = boxes[i];
            overlay.AddChild(Ui.Image(overlay.Name + " Frame " + i, TutorialArt.HighlightFor((int)box.Size.X, (int)box.Size.Y), box.Centre, box.Size));
        }
    }

    private static void Shade(SceneObject overlay, int piece, float x0, float x1, float y0, float y1) =>
        overlay.AddChild(Ui.Image(overlay.Name + " Shade " + piece, null, new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f),
            new Vector2(x1 - x0, y1 - y0), TutorialUi.SpotlightShade));
}
