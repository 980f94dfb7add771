using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// The controls over a replay, built into the replay's own world above its gameplay screen: a line that
/// tells the move and the result, and pause, speed, step and close below the shapes. A clear layer under
/// them takes every other tap, so the watcher cannot play the recorded game.
/// </summary>
public static class ReplayControlsLayout
{
    public const string Name = "ReplayControls";
    public const int SortingOrder = 120;

    private const float NoteY = 455;

    public static ReplayControls Build(World guest, ReplayViewer viewer)
    {
        using var _ = guest.Enter();
        var root = new SceneObject(guest, Name);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var blocker = UiBuilder.Fill(root, "ReplayBlocker");
        UiBuilder.AddImage(blocker, null, new Color(0, 0, 0, 0), raycast: true);

        // Between the board and the shapes; a long line (a record that does not match) takes two lines at the
        // readable size rather than shrinking in a small window.
        var banner = UiBuilder.Image(root, "ReplayBanner", "panel-small", Color.White, 0, -232, 560, 88).Themed(ThemeTags.CardBg);
        var status = UiBuilder.Label(banner.SceneObject, "txt-replay-status", "", 32, Color.White, 0, 0, 530, 80, style: FontStyle.Bold)
            .Themed(ThemeTags.CardTitle);
        status.Wrap = true;

        // Over the score, between the top bar and the board: what the moment the replay stopped at means.
        var noteCard = UiBuilder.Image(root, "ReplayNote", "panel-small", Color.White, 0, NoteY, 660, 150).Themed(ThemeTags.CardBg).SceneObject;
        var note = UiBuilder.Label(noteCard, "txt-replay-note", "", 25, Color.White, 0, 0, 620, 140).Themed(ThemeTags.CardText);
        note.Wrap = true;
        noteCard.SetActive(false);

        var bar = UiBuilder.Node(root, "ReplayBar", 0, -575, 680, 100);
        // In a small window the bar grows into the room at the sides, so the labels keep the readable size.
        var zoom = bar.AddComponent<PopupZoom>();
        zoom.Extent = new System.Numerics.Vector2(680, 84);
        zoom.Margin = 8;
        var pause = ScreenWidgets.WideButton(bar, "btn-replay-pause", -250, 0, 170, 84, "txt-replay-pause", viewer.OnPauseButtonPressed,
                new() { Primary = true, FontSize = 28 });
        // The speed is a number, the same in every language: a button with a plain label.
        var speed = UiBuilder.Button(bar, "btn-replay-speed", "button", Color.White, -85, 0, 140, 84);
        speed.GetComponent<Image>()!.Themed(ThemeTags.SecondaryButton);
        var speedLabel = UiBuilder.Label(speed.SceneObject, "Label", "1×", 30, Color.White, 0, 0, 114, 60, style: FontStyle.Bold)
            .Themed(ThemeTags.SecondaryButtonText);
        speed.AddListener(viewer.OnSpeedButtonPressed);
        var step = ScreenWidgets.WideButton(bar, "btn-replay-step", 80, 0, 170, 84, "txt-replay-step", viewer.OnStepButtonPressed,
                new() { FontSize = 28 });
        var close = ScreenWidgets.WideButton(bar, "btn-replay-close", 250, 0, 170, 84, "txt-replay-close", viewer.OnGuestCloseButtonPressed,
                new() { FontSize = 28 });
        SideBySide.ShareTextSize(pause, speed, step, close);
        return new ReplayControls(status, pause.SceneObject.Find("Label")!.GetComponent<Text>()!, speedLabel, noteCard, note);
    }
}
