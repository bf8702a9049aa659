/*
 * Turns a MagePose into a 64 × 84 canvas: Frame gets the painted figure from Unlined and outlines
 * it, and Unlined runs one painter per body part over a shared canvas, later parts covering
 * earlier ones. Points of the torso, head and hat are written in idle coordinates and pass through
 * At, which adds the pose's offset and lean. Hands and feet are taken from the pose as they stand,
 * and Limb and Leg work out the elbow and knee between them and the body. Scarf, robe and hat are
 * built on canvases of their own, then drawn at (0, 0) because they already use frame coordinates.
 * Nothing is kept between calls.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// Paints the young mage of the title in any <see cref="MagePose"/>, without the staff: the hand is left
/// empty for the weapon the game puts in it. Parts are painted back to front without an outline, so a frame
/// can be turned (a fall) before the dark line goes round it.
/// </summary>
internal static class MageFigure
{
    public const int Width = 64;
    public const int Height = 84;
    public const float FeetY = 82f;
    /// <summary>
    /// The row the lean turns about. At adds Lean × (66 − y) to x, so with Lean 0.1 a point on row
    /// 46 moves 2 pixels forward, the hips stay put, and rows below them move backward.
    /// </summary>
    private const float HipY = 66f;

    /// <summary>
    /// Legs and boots take these fixed colours in each outfit; MageOutfit has no entry for them.
    /// </summary>
    private static readonly Color LegNear = Color.FromHex(0x3B2F5C);
    private static readonly Color LegFar = Color.FromHex(0x281F40);
    private static readonly Color BootNear = Palette.WoodShade;
    private static readonly Color BootFar = Color.FromHex(0x4A2C1C);

    /// <summary>A whole outlined frame of the pose.</summary>
    public static PixelCanvas Frame(in MagePose pose)
    {
        var canvas = Unlined(pose);
        canvas.Outline(Palette.Outline);
        return canvas;
    }

    /// <summary>The pose painted without its outline (and without the hat when the pose has lost it).</summary>
    public static PixelCanvas Unlined(in MagePose pose)
    {
        var canvas = new PixelCanvas(Width, Height);
        // The call order is the depth order. The far leg precedes the near one, the robe covers
        // the tops of both, the neck wrap hides the join of head and robe, and the front arm goes
        // last so that the sleeve crosses the body.
        BackArm(canvas, pose);
        Scarf(canvas, pose);
        Leg(canvas, pose, pose.FarFoot, pose.FarKnee, 28f, LegFar, BootFar);
        Leg(canvas, pose, pose.NearFoot, pose.NearKnee, 34f, LegNear, BootNear);
        Robe(canvas, pose);
        Head(canvas, pose);
        if (pose.HasHat) canvas.Draw(Hat(pose), 0, 0);
        NeckWrap(canvas, pose);
        FrontArm(canvas, pose);
        return canvas;
    }

    /// <summary>The hat alone as the standing pose wears it, to be dropped or thrown on its own.</summary>
    public static PixelCanvas LooseHat() => Hat(MagePose.Standing);

    // The upper body's idle coordinates moved into the pose.
    private static Vector2 At(in MagePose pose, float x, float y) =>
        new(x + pose.Body.X + pose.Lean * (HipY - y), y + pose.Body.Y);

    private static void BackArm(PixelCanvas canvas, in MagePose pose)
    {
        Vector2 shoulder = At(pose, 29f, 46f);
        Limb(canvas, shoulder, pose.BackHand, 9.5f, 10.5f, pose.Outfit.RobeShade, pose.Outfit.RobeFold, pose.Outfit.Robe, Palette.SkinShade);
    }

    private static void FrontArm(PixelCanvas canvas, in MagePose pose)
    {
        Vector2 shoulder = At(pose, 34f, 45f);
        Limb(canvas, shoulder, pose.Hand, 8f, 9f, pose.Outfit.Robe, pose.Outfit.RobeShade, pose.Outfit.RobeLight, Palette.Skin);
        // One shaded pixel on the lower back side of the hand. It must follow Limb, which would
        // otherwise paint the skin circle over it.
        canvas.SetPixel((int)pose.Hand.X - 1, (int)pose.Hand.Y + 1, Palette.SkinShade);
    }

    // A sleeved arm from the shoulder to the hand's centre; the elbow bends down and back.
    private static void Limb(PixelCanvas canvas, Vector2 shoulder, Vector2 hand, float upper, float lower, Color sleeve, Color fold, Color cuff, Color skin)
    {
        Vector2 elbow = Elbow(shoulder, hand, upper, lower);
        Vector2 along = (hand - elbow).Normalized;
        // Sleeve and cuff stop 3.6 pixels short of the hand's centre, so the skin circle of radius
        // 2.6 stays visible beyond the cuff.
        Vector2 wrist = hand - along * 3.6f;
        canvas.DrawLine(shoulder.X, shoulder.Y, elbow.X, elbow.Y, 5f, sleeve);
        canvas.DrawLine(elbow.X, elbow.Y, wrist.X, wrist.Y, 5f, sleeve);
        canvas.DrawLine(elbow.X, elbow.Y + 1.5f, wrist.X, wrist.Y + 1.2f, 1.6f, fold);
        canvas.FillEllipse(wrist.X, wrist.Y, 3.2f, 3.4f, cuff);
        canvas.FillCircle(hand.X, hand.Y, 2.6f, skin);
    }

    /// <summary>
    /// Finds the elbow where a circle of radius upper round the shoulder meets one of radius lower
    /// round the hand. For the standing front arm, shoulder (34, 45) and hand (46.5, 50.5) are
    /// 13.66 apart; with lengths 8 and 9 that gives a = 6.2, h = 5.0 and an elbow near (37.6,
    /// 52.1).
    /// </summary>
    private static Vector2 Elbow(Vector2 shoulder, Vector2 hand, float upper, float lower)
    {
        Vector2 d = hand - shoulder;
        // The floor keeps the divisions below finite when the hand lies on the shoulder.
        float length = MathF.Max(d.Length, 0.01f);
        // Limits the distance to what the two lengths can span, so a triangle exists. A hand 20
        // pixels away with lengths 8 and 9 is solved as 16.99; the elbow lands about 8 along the
        // line and Limb still draws the forearm to the real hand, stretched to about 12.
        float reach = Math.Clamp(length, MathF.Abs(upper - lower) + 0.01f, upper + lower - 0.01f);
        float a = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        float h = MathF.Sqrt(MathF.Max(0f, upper * upper - a * a));
        Vector2 u = d / length;
        Vector2 mid = shoulder + u * a;
        var perp = new Vector2(-u.Y, u.X);
        Vector2 one = mid + perp * h, other = mid - perp * h;
        // Y grows downward, so the larger Y is the lower elbow. With the hand straight below the
        // shoulder both are level and the first wins, which lies to the left, behind a figure
        // facing right.
        return one.Y >= other.Y ? one : other;
    }

    private static void Leg(PixelCanvas canvas, in MagePose pose, Vector2 foot, float bend, float hipX, Color leg, Color boot)
    {
        Vector2 hip = At(pose, hipX, HipY);
        // The knee is the middle of hip and foot, pushed forward by bend and up by a quarter of
        // it. With hip (34, 66) and foot (37, 82), a bend of 4 moves it from (35.5, 74) to (39.5,
        // 73). Leg length is not held constant, so a distant foot stretches the leg.
        Vector2 knee = (hip + foot) * 0.5f + new Vector2(bend, -bend * 0.25f);
        canvas.DrawLine(hip.X, hip.Y, knee.X, knee.Y, 4f, leg);
        canvas.DrawLine(knee.X, knee.Y, foot.X, foot.Y - 2f, 3.6f, leg);
        // The foot point is the sole, so the boot is centred above it, and shifted right to make
        // the toe point forward.
        canvas.FillEllipse(foot.X + 1.2f, foot.Y - 1.5f, 4.4f, 2.1f, boot);
        canvas.FillRect((int)foot.X - 2, (int)foot.Y - 5, 4, 2, boot);
        canvas.FillRect((int)foot.X + 2, (int)foot.Y - 3, 2, 1, Palette.Hair.WithAlpha(0.6f));
    }

    private static void Scarf(PixelCanvas canvas, in MagePose pose)
    {
        const int segments = 8;
        const float length = 22f;
        Vector2 start = At(pose, 27f, 42f);
        float angle = pose.ScarfAngle * (MathF.PI / 180f);
        // An angle of 0 points straight back (left), and a positive one drops the tail, since y
        // grows downward.
        var dir = new Vector2(-MathF.Cos(angle), MathF.Sin(angle));
        var perp = new Vector2(-dir.Y, dir.X);
        // Holds 19 points: 0 to 8 run out along one edge, 9 is the notch, and 10 to 18 come back
        // along the other edge. The polygon relies on this order to avoid crossing itself.
        Span<Vector2> ribbon = stackalloc Vector2[segments * 2 + 3];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            Vector2 centre = start + dir * (length * t) + perp * (pose.ScarfWave * MathF.Sin(pose.ScarfPhase + t * 5f) * t * 2f);
            float half = 2.8f - 1.1f * t;
            // Both edges are offset from the same centre, and half shrinks from 2.8 at the neck to
            // 1.7 at the end. The wave is scaled by t × 2, so the neck end stays fixed and the tip
            // swings up to twice ScarfWave.
            ribbon[i] = centre - perp * half;
            ribbon[segments * 2 + 2 - i] = centre + perp * half;
        }
        // A notch cut into the end splits it into two tails.
        const float notch = 1f - 3.5f / length;
        // Repeats the centre line formula of the loop at a point 3.5 pixels short of the tip.
        // Change both together, or the notch drifts off the middle of the ribbon.
        ribbon[segments + 1] = start + dir * (length * notch) + perp * (pose.ScarfWave * MathF.Sin(pose.ScarfPhase + notch * 5f) * notch * 2f);
        var part = new PixelCanvas(Width, Height);
        part.FillPolygon(ribbon, pose.Outfit.Scarf);
        part.ShadeBottom(pose.Outfit.ScarfShade, 2);
        part.ShadeTop(pose.Outfit.ScarfLight.WithAlpha(0.8f), 1);
        canvas.Draw(part, 0, 0);
    }

    private static void Robe(PixelCanvas canvas, in MagePose pose)
    {
        var part = new PixelCanvas(Width, Height);
        float hem = pose.HemY, front = pose.HemFront, back = pose.HemBack;
        // The sideways shift At would give the hem row. HemY is an absolute row, so Body.Y does
        // not move it. With the hem on row 81 and Lean 0.1, dx gets −1.5 from the lean: the hem
        // trails back as the shoulders go forward.
        float dx = pose.Body.X + pose.Lean * (HipY - hem);
        // The swing fades towards the middle of the hem. With HemFront 5 and the rest at zero, the
        // front corner moves 5 pixels, the next point 3 and the middle one 1.5.
        ReadOnlySpan<Vector2> robe =
        [
            At(pose, 25f, 41f), At(pose, 37f, 41f), At(pose, 41f, 56f),
            new(45f + front + dx, hem - 2f), new(40f + front * 0.6f + dx, hem), new(33f + (front + back) * 0.3f + dx, hem - 1f),
            new(27f + back * 0.3f + dx, hem), new(21f + back * 0.6f + dx, hem - 1f), new(16f + back + dx, hem - 2f),
            At(pose, 21f, 56f),
        ];
        part.FillPolygon(robe, pose.Outfit.Robe);
        // With alpha locked, paint stays on pixels the robe already covers, which is why the shade
        // polygon and the full-width belt can run past its edges.
        part.LockAlpha = true;
        // Folds: a shaded back half and two darker creases running down to the hem.
        ReadOnlySpan<Vector2> shade = [At(pose, 14f, 40f), At(pose, 27f, 40f), At(pose, 26f, 60f), new(24f + back * 0.4f + dx, hem + 2f), new(8f + back + dx, hem + 2f)];
        part.FillPolygon(shade, pose.Outfit.RobeShade);
        Vector2 crease = At(pose, 31f, 60f), creaseEnd = new(29f + (front + back) * 0.3f + dx, hem - 1f);
        part.DrawLine(crease.X, crease.Y, creaseEnd.X, creaseEnd.Y, 1.2f, pose.Outfit.RobeShade);
        Vector2 fold = At(pose, 38f, 62f), foldEnd = new(40f + front * 0.6f + dx, hem - 2f);
        part.DrawLine(fold.X, fold.Y, foldEnd.X, foldEnd.Y, 1f, pose.Outfit.RobeShade.WithAlpha(0.7f));
        // The belt is a level row that follows only Body.Y, while the buckle's x also follows the
        // lean. MathF.Round takes halves to the even number, so a Body.Y of 0.5 leaves the belt on
        // row 54.
        int belt = (int)MathF.Round(54f + pose.Body.Y);
        part.FillRect(0, belt, Width, 3, Palette.WoodShade);
        Vector2 buckle = At(pose, 33f, 54f);
        part.FillRect((int)MathF.Round(buckle.X), belt, 3, 3, pose.Outfit.Trim);
        part.BottomBand(3, 6, pose.Outfit.Trim);
        part.BottomBand(0, 3, pose.Outfit.TrimShade);
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, pose.Outfit.RobeLight, 2);
        part.ShadeTop(pose.Outfit.RobeLight.WithAlpha(0.7f), 1);
        part.ApplyNoise(5, 3f, 0.06f);
        canvas.Draw(part, 0, 0);
    }

    private static void Head(PixelCanvas canvas, in MagePose pose)
    {
        // Without the hat the top of the head would be bare, so hair goes on first and the skin
        // circle then covers its lower front.
        if (!pose.HasHat)
        {
            Vector2 crown = At(pose, 30.5f, 32f);
            canvas.FillCircle(crown.X, crown.Y, 8.2f, pose.Outfit.Hair);
            Vector2 tuft = At(pose, 24f, 27f);
            canvas.FillCircle(tuft.X, tuft.Y, 2.5f, pose.Outfit.Hair);
        }
        Vector2 c = At(pose, 32f, 35f);
        canvas.FillCircle(c.X, c.Y, 7.5f, Palette.Skin);
        // The lock applies to the whole frame here, not just the head. The shade circle reaches
        // row 43, past the robe's top at 41, and the neck wrap painted later covers that overlap.
        canvas.LockAlpha = true;
        Vector2 cheek = At(pose, 27f, 37f);
        canvas.FillCircle(cheek.X, cheek.Y, 6f, Palette.SkinShade.WithAlpha(0.6f));
        canvas.LockAlpha = false;
        // Hair falls from under the hat at the back of the head.
        ReadOnlySpan<Vector2> hair = [At(pose, 23f, 29f), At(pose, 30f, 30f), At(pose, 29f, 35f), At(pose, 27f, 41f), At(pose, 23f, 42f), At(pose, 21f, 37f)];
        canvas.FillPolygon(hair, pose.Outfit.Hair);
        Face(canvas, pose);
    }

    private static void Face(PixelCanvas canvas, in MagePose pose)
    {
        Vector2 eye = At(pose, 36f, 33f);
        // Rounded once, so that all features move together by whole pixels and keep their shape.
        int ex = (int)MathF.Round(eye.X), ey = (int)MathF.Round(eye.Y);
        switch (pose.Face)
        {
            case MagePose.Expression.Happy:
                canvas.SetPixel(ex - 1, ey + 1, Palette.Outline);
                canvas.FillRect(ex, ey, 2, 1, Palette.Outline);
                canvas.SetPixel(ex + 2, ey + 1, Palette.Outline);
                // A small upturned smile and a blush: kept light, so the profile reads as a grin and not a muzzle.
                canvas.SetPixel(ex - 1, ey + 4, Palette.Outline.WithAlpha(0.7f));
                canvas.FillRect(ex, ey + 5, 2, 1, Palette.HeartShade);
                canvas.SetPixel(ex + 2, ey + 4, Palette.Outline.WithAlpha(0.7f));
                canvas.FillRect(ex - 3, ey + 3, 2, 1, Palette.HeartRed.WithAlpha(0.4f));
                break;
            case MagePose.Expression.Hurt:
                canvas.SetPixel(ex, ey - 1, Palette.Outline);
                canvas.SetPixel(ex + 1, ey, Palette.Outline);
                canvas.SetPixel(ex, ey + 1, Palette.Outline);
                canvas.FillRect(ex + 1, ey + 5, 2, 1, Palette.Outline);
                break;
            case MagePose.Expression.Out:
                canvas.SetPixel(ex - 1, ey - 1, Palette.Outline);
                canvas.SetPixel(ex + 1, ey - 1, Palette.Outline);
                canvas.SetPixel(ex, ey, Palette.Outline);
                canvas.SetPixel(ex - 1, ey + 1, Palette.Outline);
                canvas.SetPixel(ex + 1, ey + 1, Palette.Outline);
                break;
            // Calm and Shout share the open eye and differ only in the mouth. The star glint
            // replaces the eye's top left pixel, so it must come after the rectangle.
            default:
                canvas.FillRect(ex, ey, 2, 3, Palette.Outline);
                canvas.SetPixel(ex, ey, Palette.Star);
                if (pose.Face == MagePose.Expression.Shout) canvas.FillRect(ex + 1, ey + 5, 2, 2, Palette.HeartShade);
                else canvas.FillRect(ex + 1, ey + 5, 2, 1, Palette.HeartRed.WithAlpha(0.55f));
                break;
        }
        canvas.SetPixel(ex + 3, ey + 2, Palette.SkinShade);
    }

    private static void NeckWrap(PixelCanvas canvas, in MagePose pose)
    {
        // Only this corner goes through At, so the wrap shifts with a lean but stays level.
        Vector2 wrap = At(pose, 25f, 40f);
        canvas.FillRoundedRect(wrap.X, wrap.Y, 13f, 4f, 2f, pose.Outfit.Scarf);
        canvas.FillRect((int)MathF.Round(wrap.X) + 1, (int)MathF.Round(wrap.Y) + 3, 11, 1, pose.Outfit.ScarfShade);
        canvas.FillRect((int)MathF.Round(wrap.X) + 3, (int)MathF.Round(wrap.Y), 8, 1, pose.Outfit.ScarfLight);
    }

    /// <summary>
    /// Returns a full-frame canvas with the hat already in place. HasHat is not looked at here;
    /// Unlined checks it.
    /// </summary>
    private static PixelCanvas Hat(in MagePose pose)
    {
        var part = new PixelCanvas(Width, Height);
        Span<Vector2> cone = [new(21f, 29f), new(23f, 19f), new(20f, 11f), new(14f, 6f), new(8f, 5f), new(16f, 3f), new(24f, 6f), new(30f, 13f), new(35f, 22f), new(39f, 29f)];
        for (int i = 0; i < cone.Length; i++)
        {
            // The higher up the cone, the more the tip's sway carries it.
            float w = Math.Clamp((29f - cone[i].Y) / 24f, 0f, 1f);
            // Squaring keeps the lower cone stiff: row 29 does not move, row 19 takes about 0.17
            // of HatTip, and rows 5 and above take it whole. The sway is added before At, so the
            // lean acts on the swayed height.
            Vector2 swayed = cone[i] + pose.HatTip * (w * w);
            cone[i] = At(pose, swayed.X, swayed.Y);
        }
        part.FillPolygon(cone, pose.Outfit.Robe);
        part.LockAlpha = true;
        ReadOnlySpan<Vector2> shade = [At(pose, 14f + pose.HatTip.X, 0f + pose.HatTip.Y), At(pose, 22f, 8f), At(pose, 27f, 18f), At(pose, 28f, 30f), At(pose, 10f, 30f)];
        part.FillPolygon(shade, pose.Outfit.RobeShade);
        int band = (int)MathF.Round(24f + pose.Body.Y);
        part.FillRect(0, band, Width, 4, pose.Outfit.Trim);
        part.FillRect(0, band + 3, Width, 1, pose.Outfit.TrimShade);
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, pose.Outfit.RobeLight, 2);
        // The brim spans about x 14 to 48 and the cone only 21 to 39, so it needs the alpha lock
        // off or its ends would be cut away.
        Vector2 brim = At(pose, 31f, 30f), brimTop = At(pose, 32f, 29.5f);
        part.FillEllipse(brim.X, brim.Y, 17f, 3.2f, pose.Outfit.RobeShade);
        part.FillEllipse(brimTop.X, brimTop.Y, 15f, 2f, pose.Outfit.Robe);
        part.ShadeTop(pose.Outfit.RobeLight.WithAlpha(0.8f), 1);
        Vector2 star = At(pose, 31f, 24f);
        int sx = (int)MathF.Round(star.X);
        part.FillRect(sx, band, 1, 4, pose.Outfit.TrimShine);
        part.FillRect(sx - 1, band + 1, 3, 2, pose.Outfit.TrimShine);
        return part;
    }
}
