namespace Spellrun.Host.UI;

/// <summary>How an <see cref="Image"/> is cut when <see cref="Image.FillAmount"/> is below 1.</summary>
public enum FillMethod
{
    /// <summary>Fills from the left edge to the right.</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge up.</summary>
    Vertical,
}

/// <summary>
/// A sprite (or a plain rectangle when there is none) stretched over the widget's box. Its drawn alpha is
/// separate from <see cref="Color"/>: <see cref="CrossFadeAlpha"/> changes the drawn alpha only.
/// </summary>
public sealed class Image : Widget
{
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeUnscaled;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>A switched-off image draws nothing and takes no touches.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keeps the sprite's proportions inside the box instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// An alpha below which a picture rounds to nothing on an 8-bit screen (half a step of 255): drawing it shows
    /// nothing, so renderers skip it and fades take it as finished.
    /// </summary>
    public const float InvisibleAlpha = 0.5f / 255f;

    /// <summary>The alpha the image is drawn with on top of its colour's alpha (0 to 1).</summary>
    public float DrawnAlpha { get; private set; } = 1f;

    public override bool IsVisible => Enabled && Object.ActiveInHierarchy;

    /// <summary>
    /// Fades the drawn alpha from where it is now to <paramref name="alpha"/> over <paramref name="seconds"/> of
    /// scaled game time, or of real time when <paramref name="ignoreTimeScale"/> is set (so a screen fade goes on
    /// while the game is frozen). A new request replaces the running one. The target is clamped to 0..1, so a
    /// target above 1 reaches full opacity early and stays there.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float seconds, bool ignoreTimeScale = false)
    {
        _fadeFrom = DrawnAlpha;
        _fadeTo = alpha;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        if (seconds <= 0f) DrawnAlpha = System.Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>Sets the drawn alpha at once, ending any fade.</summary>
    public void SetDrawnAlpha(float alpha)
    {
        DrawnAlpha = System.Math.Clamp(alpha, 0f, 1f);
        _fadeFrom = _fadeTo = DrawnAlpha;
        _fadeDuration = 0f;
    }

    internal override void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_fadeDuration <= 0f || _fadeElapsed >= _fadeDuration) return;
        _fadeElapsed = System.Math.Min(_fadeDuration, _fadeElapsed + (_fadeUnscaled ? unscaledDelta : scaledDelta));
        float t = _fadeElapsed / _fadeDuration;
        DrawnAlpha = System.Math.Clamp(_fadeFrom + (_fadeTo - _fadeFrom) * t, 0f, 1f);
    }
}
