using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Screens.Play;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The hand tutorial overlay: a dimming layer over the gameplay screen that lets every touch through,
/// a line saying what to do just above the shape containers, and the hand, drawn above the lifted shape.
/// It starts fully transparent and fades in.
/// </summary>
public static class HelpClassicLayout
{
    /// <summary>Above the first shape while the tutorial lifts it, below a held shape.</summary>
    public const int HandSortingOrder = HelpClassic.ShapeSortingOrder + 1;

    public const float HandSize = 150;

    public const string Name = InGameHelp.TutorialScreen;

    public static readonly Template Template = new FuncTemplate(Name, Build);

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, Name);
        root.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        var dim = UiBuilder.Fill(root, "Dim");
        UiBuilder.AddImage(dim, null, Color.White).Themed(ThemeTags.PopupDim);

        var caption = UiBuilder.Image(root, "Caption", "panel-small", Color.White, 0, GamePlayLayout.ContainersY + GamePlayLayout.ContainerSize / 2 + 50, 600, 72)
            .Themed(ThemeTags.PopupPanel);
        caption.SceneObject.AddComponent<TutorialCaptionPlacement>();
        UiBuilder.Label(caption.SceneObject, "txt-help-tutorial", "", 28, Color.White, 0, 0, 560, 60, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupTitle).Localized("txt-help-tutorial");

        var hand = UiBuilder.Node(root, "Hand", 0, 0, HandSize, HandSize);
        var handCanvas = hand.AddComponent<Canvas>();
        handCanvas.OverrideSorting = true;
        handCanvas.SortingOrder = HandSortingOrder;
        UiBuilder.AddImage(hand, "hand", Color.White).PreserveAspect = true;
        hand.SetActive(false);

        var help = root.AddComponent<HelpClassic>();
        help.handImage = hand;
        help.overlayGroup = group;
        root.SetActive(false);
        return root;
    }
}
