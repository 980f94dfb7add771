using System.Globalization;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Economy.Ads;

/// <summary>
/// The "video" of our local advertising services: a full-window card above every screen with a countdown
/// and a close button that works at once. Its dimming layer takes every pointer event, so nothing below
/// reacts while it is up. It closes itself when the countdown ends (watched) or when the player closes it
/// with the button or the back key (not watched), and reports which, once.
/// </summary>
public sealed class SponsorCard : Component
{
    public const string ObjectName = "SponsorCard";
    public const string CloseButtonName = "SponsorCard-Close";
    public const string CountdownName = "SponsorCard-Countdown";
    public const int SortingOrder = 100;

    private sealed class Shared { public SponsorCard? Showing; }

    // The layout's colours are the light theme's; each theme recolours the card from its own file.
    // Opaque: the video covers the game, as a player expects of a video.
    private static readonly Color Dim = new(0.03f, 0.04f, 0.07f, 1f);
    private static readonly Color Light = new(1, 1, 1, 1);
    private static readonly Color Soft = new(1, 1, 1, 0.72f);
    private static readonly Color Dark = new(0.16f, 0.18f, 0.26f, 1);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f, 1);

    private Text countdown = null!;
    private Image progress = null!;
    private Action<bool> onClosed = null!;
    private string[] seconds = [];
    private float length;
    private double openedAt;
    private int shownSecond = -1;
    private bool closed;

    /// <summary>True from the moment a card opens until it has been removed; class-wide.</summary>
    public static bool IsShowing => World.Current.ClassWide<Shared>().Showing.IsAlive();

    /// <summary>The card on screen, or none; class-wide.</summary>
    public static SponsorCard? Showing => World.Current.ClassWide<Shared>().Showing is { } card && card.IsAlive ? card : null;

    /// <summary>Opens a card that lasts <paramref name="videoSeconds"/> of game time and tells <paramref name="onClosed"/> whether it was watched to the end.</summary>
    public static SponsorCard Open(World world, float videoSeconds, Action<bool> onClosed)
    {
        SponsorCard? card = null;
        world.Instantiate(new FuncTemplate(ObjectName, w => Build(w, out card)));
        card!.length = Math.Max(0, videoSeconds);
        card.onClosed = onClosed;
        card.openedAt = world.Clock.Time;
        int whole = (int)MathF.Ceiling(card.length);
        card.seconds = new string[whole + 1];
        for (int i = 0; i <= whole; i++) card.seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        card.ShowRemaining(card.length);
        world.ClassWide<Shared>().Showing = card;
        return card;
    }

    private static SceneObject Build(World world, out SponsorCard card)
    {
        var root = new SceneObject(world, ObjectName);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        card = root.AddComponent<SponsorCard>();

        var dim = UiBuilder.Fill(root, "SponsorCard-Dim");
        UiBuilder.AddImage(dim, null, Dim, raycast: true).Themed(ThemeTags.SponsorBg);

        UiBuilder.Label(root, "SponsorCard-Title", "Sponsored video", 44, Light, 0, 300, 620, 64, style: FontStyle.Bold)
            .Themed(ThemeTags.SponsorTitle).Localized("txt-sponsored-title");
        // Down to just above the card, so a long caption has two lines of readable type in the smallest window.
        var caption = UiBuilder.Label(root, "SponsorCard-Caption", "Watch to the end to earn your reward", 26, Soft, 0, 229, 620, 78)
            .Themed(ThemeTags.SponsorCaption).Localized("txt-sponsored-caption");
        caption.Wrap = true;

        // The picture's own shape, so the shadow's soft edge lies just around the card and nowhere else.
        const float cardHeight = 600f * SponsorCardPicture.Height / SponsorCardPicture.Width;
        UiBuilder.Image(root, "SponsorCard-Shadow", "shadow", new Color(0, 0, 0, 0.35f), 0, -6, 600 + 28, cardHeight + 28)
            .Themed(ThemeTags.SponsorShadow);
        var picture = UiBuilder.Image(root, "SponsorCard-Picture", "sponsor-card", Light, 0, 0, 600, cardHeight).Themed(ThemeTags.SponsorPicture);
        picture.PreserveAspect = true;

        UiBuilder.Image(root, "SponsorCard-Track", "bar", new Color(1, 1, 1, 0.18f), 0, -cardHeight / 2 - 40, 600, 12).Themed(ThemeTags.SponsorTrack);
        card.progress = UiBuilder.Image(root, "SponsorCard-Progress", "bar", Accent, 0, -cardHeight / 2 - 40, 600, 12, ImageType.Filled)
            .Themed(ThemeTags.SponsorProgress);
        card.progress.FillAmount = 0;

        var badge = UiBuilder.Image(root, "SponsorCard-Timer", "panel", new Color(1, 1, 1, 0.14f), -290, 400, 84, 84)
            .Themed(ThemeTags.SponsorBadge).SceneObject;
        card.countdown = UiBuilder.Label(badge, CountdownName, "", 38, Light, 0, 0, 72, 72, style: FontStyle.Bold).Themed(ThemeTags.SponsorCountdown);

        var close = UiBuilder.Button(root, CloseButtonName, "button", new Color(1, 1, 1, 0.92f), 290, 400, 84, 84);
        close.GetComponent<Image>()!.Themed(ThemeTags.SponsorClose);
        UiBuilder.Icon(close.SceneObject, "icon-close", Dark, 40).Themed(ThemeTags.SponsorCloseIcon);
        var self = card;
        close.AddListener(() => self.Close(false));
        return root;
    }

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape) || World.Input.Pad.Pressed(PadButtons.B)) { Close(false); return; }
        float remaining = length - (float)(World.Clock.Time - openedAt);
        if (remaining <= 1e-4f) { Close(true); return; }
        ShowRemaining(remaining);
    }

    private void ShowRemaining(float remaining)
    {
        progress.FillAmount = length > 0 ? 1 - remaining / length : 1;
        int second = Math.Clamp((int)MathF.Ceiling(remaining - 1e-4f), 0, seconds.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        countdown.Value = seconds[second];
    }

    /// <summary>Removes the card and reports once; later calls do nothing.</summary>
    public void Close(bool watched)
    {
        if (closed) return;
        closed = true;
        Destroy(SceneObject);
        onClosed(watched);
    }
}
