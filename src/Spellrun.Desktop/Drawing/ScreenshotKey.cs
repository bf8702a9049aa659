using System.Globalization;
using Spellrun.Game.Menus;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// F12: the next drawn canvas is saved as a PNG in a <c>screenshots</c> folder beside progress.json, named by
/// the local date and time, and a line at the foot of the screen says which folder it went to, long enough to
/// read. The notice is drawn after the picture is taken, so it is never in a screenshot.
/// </summary>
internal sealed class ScreenshotKey
{
    public const string FolderName = "screenshots";
    private const float NoticeSeconds = 3f;
    private const float NoticeFontSize = 40f;
    private static readonly Vector2 NoticeBox = new(Screen.CanvasWidth - 120f, 54f);

    private readonly string _folder;
    private readonly Log _log;
    private readonly SceneObject _noticeObject = new("Screenshot Notice");
    private readonly Text _notice;
    private bool _wanted;
    private float _noticeLeft;

    public ScreenshotKey(string? dataFolder, Log log)
    {
        _folder = Path.Combine(dataFolder ?? Directory.GetCurrentDirectory(), FolderName);
        _log = log;
        // On a dark strip along the bottom edge (SceneRenderer.DrawNotice), below every screen's lowest button,
        // so it reads over bright ground and never lies on a button's label.
        _noticeObject.Transform.LocalPosition = new Vector2(Screen.CanvasWidth / 2f, 27f);
        _notice = _noticeObject.Add(new Text { Size = NoticeBox, FontSize = NoticeFontSize, Color = Color.White });
    }

    /// <summary>Call after each frame: F12 went down in it.</summary>
    public void Update(Spellrun.Host.Input.Input input, float seconds)
    {
        if (input.GetKeyDown(Key.F12)) _wanted = true;
        if (_noticeLeft > 0f) _noticeLeft -= seconds;
    }

    /// <summary>Whether F12 asked for a screenshot that <see cref="TakeIfWanted"/> has not taken yet.</summary>
    public bool IsWanted => _wanted;

    /// <summary>The notice while it shows, else null.</summary>
    public Text? Notice => _noticeLeft > 0f ? _notice : null;

    /// <summary>Saves the canvas if F12 asked for it; call between drawing the scene and drawing the notice.</summary>
    public void TakeIfWanted(Microsoft.Xna.Framework.Graphics.RenderTarget2D canvas)
    {
        if (!_wanted) return;
        _wanted = false;
        string path = NextPath(DateTime.Now);
        try
        {
            Screenshot.Save(canvas, path);
            _notice.Value = FolderText.Fit("Screenshot saved in ", _folder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), NoticeBox.X, NoticeFontSize);
            _log.Inform($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _notice.Value = "Screenshot not saved";
            _log.Warn($"Screenshot not saved to {path}: {e.Message}");
        }
        _noticeLeft = NoticeSeconds;
    }

    private string NextPath(DateTime now)
    {
        string stamp = now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(_folder, $"Spellrun {stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(_folder, $"Spellrun {stamp} ({n}).png");
        return path;
    }
}
