namespace Spellrun.Game.Art;

/// <summary>
/// The level carousel's cards: each level as a little painting in a rounded frame, and the padlock veil that
/// lies over a level not yet unlocked. Cards are <see cref="Width"/> × <see cref="Height"/> UI sprites.
/// </summary>
internal static class MenuCards
{
    public const int Width = 360;
    public const int Height = 200;

    // The painting shows through the frame's opening: this inset and corner radius.
    public const int Inset = 6;
    private const float OuterRadius = 14f;
    private const float InnerRadius = 8f;

    /// <summary>Puts a 360 × 200 painting into the card frame: dark outline, light rim, plum moulding, inner shadow.</summary>
    public static Sprite Framed(PixelCanvas painting, string name)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.FillRoundedRect(0f, 0f, Width, Height, OuterRadius, Palette.Outline);
        canvas.FillRoundedRect(1f, 1f, Width - 2f, Height - 2f, OuterRadius - 1f, Palette.PanelRim);
        var moulding = new PixelCanvas(Width, Height);
        moulding.FillRoundedRect(2f, 2f, Width - 4f, Height - 4f, OuterRadius - 2f, Color.White);
        moulding.LockAlpha = true;
        moulding.FillVerticalGradient(0, 0, Width, Height, Palette.ButtonFillLight, Palette.ButtonRim, bands: 6);
        moulding.LockAlpha = false;
        canvas.Draw(moulding, 0, 0);
        canvas.FillRoundedRect(Inset - 1f, Inset - 1f, Width - 2f * Inset + 2f, Height - 2f * Inset + 2f, InnerRadius + 1f, Palette.Outline);

        var window = new PixelCanvas(Width, Height);
        window.FillRoundedRect(Inset, Inset, Width - 2f * Inset, Height - 2f * Inset, InnerRadius, Color.White);
        window.LockAlpha = true;
        window.Draw(painting, 0, 0);
        // The frame casts a soft shadow into the top and left of the painting.
        for (int k = 0; k < 4; k++)
        {
            var shadow = Palette.Outline.WithAlpha(0.32f - k * 0.08f);
            window.FillRect(0, Inset + k, Width, 1, shadow);
            window.FillRect(Inset + k, 0, 1, Height, shadow);
        }
        window.LockAlpha = false;
        canvas.Draw(window, 0, 0);
        // Gold corner studs on the moulding.
        Stud(canvas, 3.5f + 1f, 3.5f + 1f);
        Stud(canvas, Width - 4.5f, 4.5f);
        Stud(canvas, 4.5f, Height - 4.5f);
        Stud(canvas, Width - 4.5f, Height - 4.5f);
        canvas.FillRect((int)OuterRadius, 1, Width - 2 * (int)OuterRadius, 1, Color.White.WithAlpha(0.5f));
        return MenuShapes.Ui(canvas, name);
    }

    private static void Stud(PixelCanvas canvas, float x, float y)
    {
        canvas.FillCircle(x, y, 2.6f, Palette.Outline);
        canvas.FillCircle(x, y, 1.8f, Palette.CoinGold);
        canvas.SetPixel((int)x - 1, (int)y - 1, Palette.CoinShine);
    }

    /// <summary>The forest level's own sky, layers and ground, cut down to a view of the path under the trees.</summary>
    public static PixelCanvas ForestPainting()
    {
        var scene = new PixelCanvas(ForestArt.FrameWidth, ForestArt.FrameHeight);
        scene.Draw(MenuShapes.ToCanvas(ForestArt.Sky), 0, 0);
        foreach (Sprite layer in ForestArt.ParallaxLayers) scene.Draw(MenuShapes.ToCanvas(layer), 0, 0);
        scene.Draw(MenuShapes.ToCanvas(ForestArt.GroundTile), 0, ForestArt.SurfaceRow);
        Sprite[] props = ForestArt.Decorations;
        Prop(scene, props[1], 128f);
        Prop(scene, props[0], 170f);
        Prop(scene, props[2], 300f);
        Prop(scene, props[4], 378f);
        const int left = 60, top = 50;
        var painting = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                painting.Pixels[y * Width + x] = scene.Pixels[(y + top) * scene.Width + x + left];
        return painting;
    }

    // Props stand on the surface with their pivot at the middle of their foot.
    private static void Prop(PixelCanvas scene, Sprite prop, float x) =>
        scene.Draw(MenuShapes.ToCanvas(prop), (int)(x - prop.Width * 0.5f), ForestArt.SurfaceRow - prop.Height + 2);

    /// <summary>A dark veil in the card's shape with a big gold padlock in the middle.</summary>
    public static Sprite BuildLockOverlay()
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.FillRoundedRect(0f, 0f, Width, Height, OuterRadius, Palette.ChasmVoid.WithAlpha(0.55f));
        canvas.RadialGlow(Width * 0.5f, Height * 0.5f, 120f, Palette.ChasmVoid.WithAlpha(0.5f), 1.2f);
        canvas.Draw(Padlock(), 0, 0);
        return MenuShapes.Ui(canvas, "LockOverlay");
    }

    private static PixelCanvas Padlock()
    {
        const float cx = Width * 0.5f, bodyTop = 98f;
        var steel = Color.FromHex(0xC9D3E0);
        var steelShade = Color.FromHex(0x7D889C);
        var lockCanvas = new PixelCanvas(Width, Height);
        // The shackle: a thick steel hoop rising out of the body.
        lockCanvas.DrawLine(cx - 19f, bodyTop + 4f, cx - 19f, bodyTop - 12f, 8f, steel);
        float px = cx - 19f, py = bodyTop - 12f;
        for (int i = 1; i <= 24; i++)
        {
            float angle = MathF.PI + i / 24f * MathF.PI;
            float nx = cx + MathF.Cos(angle) * 19f, ny = bodyTop - 12f + MathF.Sin(angle) * 19f;
            lockCanvas.DrawLine(px, py, nx, ny, 8f, steel);
            px = nx;
            py = ny;
        }
        lockCanvas.DrawLine(cx + 19f, bodyTop - 12f, cx + 19f, bodyTop + 4f, 8f, steel);
        lockCanvas.LockAlpha = true;
        lockCanvas.FillRect((int)cx, 0, Width / 2, Height, steelShade.WithAlpha(0.45f));
        lockCanvas.LockAlpha = false;
        lockCanvas.ShadeTop(Color.White.WithAlpha(0.8f), 1);
        lockCanvas.ShadeBottom(steelShade, 2);
        // The body: a heavy gold block with a bevel, rivets and a keyhole.
        var body = new PixelCanvas(Width, Height);
        body.FillRoundedRect(cx - 32f, bodyTop, 64f, 52f, 8f, Color.White);
        body.LockAlpha = true;
        body.FillVerticalGradient(0, (int)bodyTop, Width, 52, Palette.PlayGold, Palette.CoinShade, bands: 6);
        body.ShadeBottom(Color.FromHex(0x8A4A14), 3);
        body.ShadeEdge(1, 0, Color.FromHex(0xA8601A), 3);
        body.ShadeTop(Palette.CoinShine, 2);
        body.FillRect(0, (int)bodyTop + 9, Width, 1, Color.FromHex(0xA8601A).WithAlpha(0.7f));
        body.FillRect(0, (int)bodyTop + 43, Width, 1, Color.FromHex(0xA8601A).WithAlpha(0.7f));
        body.LockAlpha = false;
        body.ApplyNoise(91, 4f, 0.04f);
        ReadOnlySpan<float> rivets = [-25f, 25f];
        for (int i = 0; i < rivets.Length; i++)
        {
            body.FillCircle(cx + rivets[i], bodyTop + 5f, 1.8f, Color.FromHex(0x8A4A14));
            body.FillCircle(cx + rivets[i], bodyTop + 47f, 1.8f, Color.FromHex(0x8A4A14));
            body.SetPixel((int)(cx + rivets[i]) - 1, (int)bodyTop + 4, Palette.CoinShine);
        }
        body.FillCircle(cx, bodyTop + 22f, 5.5f, Palette.Outline);
        ReadOnlySpan<Vector2> slot = [new(cx - 3f, bodyTop + 24f), new(cx + 3f, bodyTop + 24f), new(cx + 4.5f, bodyTop + 38f), new(cx - 4.5f, bodyTop + 38f)];
        body.FillPolygon(slot, Palette.Outline);
        body.FillRect((int)cx - 2, (int)bodyTop + 19, 2, 2, Color.FromHex(0x3A2440));
        lockCanvas.Draw(body, 0, 0);
        lockCanvas.Outline(Palette.Outline, 2);
        var shadow = new PixelCanvas(Width, Height);
        shadow.FillEllipse(cx + 3f, bodyTop + 55f, 40f, 6f, Palette.Outline.WithAlpha(0.5f));
        shadow.Draw(lockCanvas, 0, 0);
        return shadow;
    }
}
