using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// The visible mark of the keyboard focus: four bars drawn just outside a button's rectangle, above every
/// screen. It follows the button's place and size and fades with the groups above it. Its object must sit
/// where world and local units agree (the scene root, or a child of an unscaled root at the origin);
/// its bars are its children, one image each, so a game can colour them. A game that gives it frame pictures
/// gets one rounded frame instead of the square bars: <see cref="RoundFrame"/> around round buttons (those
/// showing <see cref="RoundFace"/>) and the 9-slice <see cref="Frame"/> around the rest. Made by <see cref="Create"/>.
/// </summary>
public sealed class FocusRing : Component
{
    public const int SortingOrder = 200;

    private readonly Image[] edges = new Image[4];
    private CanvasGroup group = null!;

    /// <summary>Gap between the button's edge and the ring, in world units.</summary>
    public float Padding { get; set; } = 0.06f;

    /// <summary>Width of the ring's bars, in world units.</summary>
    public float Thickness { get; set; } = 0.045f;

    /// <summary>The button the ring is drawn around; none while hidden.</summary>
    public Button? Target { get; private set; }

    public IReadOnlyList<Image> Edges => edges;

    /// <summary>The one image of the rounded frame; it draws nothing until a frame picture is given.</summary>
    public Image FrameImage { get; private set; } = null!;

    /// <summary>A 9-slice rounded outline drawn around ordinary buttons, at the buttons' own scale.</summary>
    public Sprite? Frame { get; set; }

    /// <summary>A circle outline, stretched around buttons whose face is <see cref="RoundFace"/>.</summary>
    public Sprite? RoundFrame { get; set; }

    /// <summary>The face picture that makes a button round.</summary>
    public Sprite? RoundFace { get; set; }

    /// <summary>Builds a hidden ring under <paramref name="parent"/>, with its bars, ready to be coloured.</summary>
    public static FocusRing Create(SceneObject parent, string name = "FocusRing")
    {
        var o = new SceneObject(parent.World, name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
        var ring = o.AddComponent<FocusRing>();
        ring.group = group;
        for (int i = 0; i < ring.edges.Length; i++)
        {
            var image = new SceneObject(parent.World, name + "-Edge" + i, o).AddComponent<Image>();
            image.RaycastTarget = false;
            ring.edges[i] = image;
        }
        var frame = new SceneObject(parent.World, name + "-Frame", o).AddComponent<Image>();
        frame.RaycastTarget = false;
        frame.HideWithoutSprite = true;
        ring.FrameImage = frame;
        return ring;
    }

    /// <summary>Draws the ring around the button, or hides it for none.</summary>
    public void Show(Button? target)
    {
        Target = target;
        var o = SceneObject;
        if (target == null)
        {
            group.Alpha = 0;
            return;
        }
        var rect = target.SceneObject.WorldRect;
        var half = rect.HalfExtents + new Vector2(Padding + Thickness);
        o.LocalPosition = new Vector3(rect.Center, 0);
        o.LocalScale = Vector3.One;
        o.SizeDelta = half * 2;
        group.Alpha = KeyboardFocus.OpacityOf(target.SceneObject);
        float t = Thickness;
        if (PlaceFrame(target, half)) t = 0;
        Place(edges[0], 0, half.Y - t / 2, half.X * 2, t);
        Place(edges[1], 0, -half.Y + t / 2, half.X * 2, t);
        Place(edges[2], -half.X + t / 2, 0, t, half.Y * 2 - 2 * t);
        Place(edges[3], half.X - t / 2, 0, t, half.Y * 2 - 2 * t);
    }

    /// <summary>Shows the rounded frame in place of the bars when there is a picture for this button.</summary>
    private bool PlaceFrame(Button target, Vector2 half)
    {
        bool round = RoundFrame != null && RoundFace != null && target.GetComponent<Image>()?.Sprite == RoundFace;
        var sprite = round ? RoundFrame : Frame;
        FrameImage.Sprite = sprite;
        if (sprite == null) return false;
        FrameImage.Type = round ? ImageType.Simple : ImageType.Sliced;
        // Sized in the button's units so the 9-slice corners match the button's own corners at any window size.
        var scale = target.SceneObject.WorldScale;
        float sx = MathF.Max(MathF.Abs(scale.X), 1e-6f), sy = MathF.Max(MathF.Abs(scale.Y), 1e-6f);
        var o = FrameImage.SceneObject;
        o.AnchorMin = o.AnchorMax = new Vector2(0.5f, 0.5f);
        o.LocalScale = new Vector3(sx, sy, 1);
        o.SizeDelta = new Vector2(half.X * 2 / sx, half.Y * 2 / sy);
        o.LocalPosition = Vector3.Zero;
        return true;
    }

    private static void Place(Image edge, float x, float y, float w, float h)
    {
        var o = edge.SceneObject;
        o.AnchorMin = o.AnchorMax = new Vector2(0.5f, 0.5f);
        o.SizeDelta = new Vector2(w, h);
        o.LocalPosition = new Vector3(x, y, 0);
    }
}
