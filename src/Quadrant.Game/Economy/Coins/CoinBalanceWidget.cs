using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Economy.Coins;

/// <summary>The coin balance as screens show it: a coin and the counting label in a pill.</summary>
public static class CoinBalanceWidget
{
    public const string ObjectName = "CoinBalance";
    public const float Width = 184;
    public const float Height = 64;

    private static readonly Color PillColor = new(1, 1, 1, 0.92f);
    private static readonly Color CoinColor = new(1f, 0.78f, 0.2f, 1);
    private static readonly Color LabelColor = new(0.2f, 0.23f, 0.32f, 1);

    /// <summary>Where the number's room starts: right of the coin, with a gap as wide as the coin's margin.</summary>
    private const float NumberLeft = -Width / 2 + Height;
    private const float NumberRight = Width / 2 - 14;

    /// <summary>Places the widget under <paramref name="parent"/>, its centre at (x, y) in canvas units.</summary>
    public static CoinBalance Build(SceneObject parent, float x, float y)
    {
        CoinBalance? made = null;
        var template = new FuncTemplate(ObjectName, world =>
        {
            var root = new SceneObject(world, ObjectName);
            root.SetSize(Width, Height);
            root.LocalPosition = new Vector3(x, y, 0);
            UiBuilder.Image(root, "Shadow", "shadow", new Color(0, 0, 0, 0.12f), 0, -3, Width + 12, Height + 12).Themed(ThemeTags.PopupShadow);
            // The pill is a child after the shadow: children draw over their parent and earlier siblings.
            UiBuilder.Image(root, "Pill", "panel", PillColor, 0, 0, Width, Height).Themed(ThemeTags.PopupPanel);
            var coin = UiBuilder.Image(root, "Coin", "coin", CoinColor, -Width / 2 + Height / 2, 0, Height - 16, Height - 16);
            coin.PreserveAspect = true;
            // The coin picture has its own colours; the gold tint is for the plain stand-in only.
            if (coin.Sprite != null) coin.Color = Color.White;
            coin.Themed(ThemeTags.CoinIcon);
            // The number is centred in the room right of the coin: the pill holds a coin and a number, nothing more.
            var label = UiBuilder.Label(root, "Amount", "", 32, LabelColor, (NumberLeft + NumberRight) / 2, 0, NumberRight - NumberLeft, Height - 12,
                TextAlign.Center, FontStyle.Bold).Themed(ThemeTags.PopupTitle);
            made = root.AddComponent<CoinBalance>();
            made.txtCoinBalance = label;
            return root;
        });
        parent.World.Instantiate(template, parent);
        return made!;
    }
}
