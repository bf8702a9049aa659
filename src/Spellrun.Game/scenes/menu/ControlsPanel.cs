using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The Controls panel, over the settings: a row for each action with its key and its pad button, the line
/// that asks for a new one or says why it was refused, and Default and Done. It lies inside the settings
/// panel so it slides away with it.
/// </summary>
public static class ControlsPanel
{
    // A little taller than the settings panel under it, and lower, so no edge of that panel shows below.
    private static readonly Vector2 PanelSize = new(1100f, 840f);
    private static readonly Vector2 PanelCentre = new(960f, 530f);
    private static readonly Vector2 CellSize = new(300f, 72f);
    private const float FirstRowY = 700f;
    private const float RowStep = 92f;
    private const float LabelX = 620f;
    private const float KeyX = 960f;
    private const float PadX = 1290f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The settings panel's button that opens the Controls panel.</summary>
    public static SceneObject OpenButton(ControlsMenu menu, Vector2 centre) =>
        Ui.Button("OpenControls", UiArt.ButtonFor(300, 84), centre, new Vector2(300f, 84f), menu.Open, "Controls", 36f, Cream);

    public static SceneObject Build(ControlsMenu menu, AudioSource clicks)
    {
        SceneObject panel = Ui.Group("Controls Menu", Vector2.Zero);
        panel.AddChild(Ui.Image("Controls Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.88f), touchTarget: true));
        panel.AddChild(Ui.Image("Controls Panel", UiArt.PanelFor((int)PanelSize.X, (int)PanelSize.Y), PanelCentre, PanelSize, touchTarget: true));
        panel.AddChild(Ui.Label("Controls Title", "Controls", new Vector2(960f, 880f), new Vector2(600f, 70f), 60f, Cream));
        panel.AddChild(Ui.Label("Controls Key Heading", "Keyboard", new Vector2(KeyX, 790f), new Vector2(300f, 40f), 32f, Cream.WithAlpha(0.75f)));
        panel.AddChild(Ui.Label("Controls Pad Heading", "Game pad", new Vector2(PadX, 790f), new Vector2(300f, 40f), 32f, Cream.WithAlpha(0.75f)));

        var keyTexts = new Text[ControlBindings.ActionCount];
        var padTexts = new Text[ControlBindings.ActionCount];
        for (int i = 0; i < ControlBindings.ActionCount; i++)
        {
            int action = i;
            string name = ControlBindings.NameOf((GameAction)i);
            float y = FirstRowY - i * RowStep;
            panel.AddChild(Ui.Label(name + " Action", name, new Vector2(LabelX, y), new Vector2(300f, 50f), 40f, Cream, TextAnchor.MiddleLeft));
            SceneObject key = panel.AddChild(Ui.Button("RebindKey " + name, UiArt.ButtonFor((int)CellSize.X, (int)CellSize.Y), new Vector2(KeyX, y), CellSize,
                () => menu.RebindKey(action), "", 34f, Cream));
            SceneObject pad = panel.AddChild(Ui.Button("RebindPad " + name, UiArt.ButtonFor((int)CellSize.X, (int)CellSize.Y), new Vector2(PadX, y), CellSize,
                () => menu.RebindPad(action), "", 34f, Cream));
            if (i == 0) key.Require<Button>().DefaultFocus = true;
            keyTexts[i] = key.RequireChild(key.Name + " Label").Require<Text>();
            padTexts[i] = pad.RequireChild(pad.Name + " Label").Require<Text>();
        }

        Text message = panel.AddChild(Ui.Label("Controls Message", ControlsMenu.IdleMessage, new Vector2(960f, 300f), new Vector2(980f, 80f), 30f, Palette.CoinShine)).Require<Text>();
        panel.AddChild(Ui.Button(nameof(ControlsMenu.Default), UiArt.ButtonFor(260, 80), new Vector2(800f, 200f), new Vector2(260f, 80f), menu.Default, "Default", 36f, Cream));
        panel.AddChild(Ui.Button("CloseControls", UiArt.ButtonFor(260, 80), new Vector2(1120f, 200f), new Vector2(260f, 80f), menu.Close, "Done", 36f, Cream));

        menu.panel = panel;
        menu.keyTexts = keyTexts;
        menu.padTexts = padTexts;
        menu.message = message;
        menu.buttonGo = clicks;
        panel.SetActive(false);
        return panel;
    }
}
