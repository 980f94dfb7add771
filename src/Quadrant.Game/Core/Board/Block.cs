using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Board;

/// <summary>
/// One board cell: its logical state (filled, which shape filled it, bomb and counter) and its pictures.
/// The cell object carries the background image; child 0 is <see cref="blockImage"/> (preview, filled
/// picture or bomb) and its child 0 is <see cref="txtCounter"/>, the bomb's number.
/// </summary>
public sealed class Block : Component
{
    public static readonly Color GreyBoxTint = new(0.8584906f, 0.8463421f, 0.8463421f, 1f);

    public int rowID;
    public int columnID;
    public bool isFilled;
    public Image blockImage = null!;
    public int blockID = -1;
    public int bombCounter;
    public Text? txtCounter;
    public bool isBomb;

    /// <summary>Raised when the cell's content changes; the clearing animation uses it to leave refilled cells alone.</summary>
    public int FillGeneration { get; private set; }

    private BoardChanges Changes => changes ??= World.ClassWide<BoardChanges>();
    private BoardChanges? changes;

    /// <summary>The grey boxes are the top right and the bottom left.</summary>
    public static bool IsInGreyBox(int row, int column) => (row <= 3 && column >= 4) || (row >= 4 && column <= 3);

    protected override void OnEnabled()
    {
        if (GameController.gameMode.HasBombs())
            txtCounter = SceneObject.GetChild(0).GetChild(0).GetComponent<Text>();
    }

    public void SetHighlightImage(Sprite? sprite)
    {
        blockImage.Sprite = sprite;
        blockImage.Color = new Color(1, 1, 1, 0.5f);
    }

    public void StopHighlighting()
    {
        // A cell filled under the preview (a bomb that came meanwhile) keeps its own picture.
        if (isFilled) return;
        blockImage.Sprite = null;
        blockImage.Color = new Color(1, 1, 1, 0);
    }

    public void SetBlockImage(Sprite? sprite, int _blockID)
    {
        World.Tweens.Cancel(blockImage.SceneObject);
        blockImage.SceneObject.LocalScale = Vector3.One;
        blockImage.Sprite = sprite;
        blockImage.Color = Color.White;
        isFilled = true;
        blockID = _blockID;
        FillGeneration++;
        Changes.CellChanged();
    }

    /// <summary>Fills the cell with the look of the shape <paramref name="_blockID"/> (a restored game's cell).</summary>
    public void ConvertToFilledBlock(int _blockID)
    {
        var entry = BlockShapeSpawner.Instance.FindEntry(_blockID);
        if (entry == null)
            World.Log.Warning($"cell {rowID}-{columnID}: no shape {_blockID} in the shape list in use; it keeps an empty picture");
        SetBlockImage(LookOf(entry), _blockID);
    }

    /// <summary>A filled cell takes the look of its shape again, after the shape patterns were switched on or off.</summary>
    public void ShowPatternChoice()
    {
        if (!isFilled || isBomb || blockID < 0 || BlockShapeSpawner.Instance.FindEntry(blockID) is not { } entry) return;
        blockImage.Sprite = LookOf(entry);
    }

    private Sprite? LookOf(ShapeBlockSpawn? entry)
    {
        var sprite = (entry?.shapeBlock as ShapeTemplate)?.CellSprite(World);
        var game = GamePlay.Instance;
        if (sprite == game.BombSprite) return sprite;
        string theme = ChosenTheme(World);
        if (theme == "theme3") return game.theme3Sprite;
        if (theme == "theme4") return game.theme4Sprite;
        return Services.Accessibility.CellPatterns.Look(World, sprite);
    }

    public void ConvertToBomb(int counterValue)
    {
        blockImage.Sprite = GamePlay.Instance.BombSprite;
        blockImage.Color = Color.White;
        isBomb = true;
        isFilled = true;
        FillGeneration++;
        Changes.CellChanged();
        Changes.BombChanged();
        SetCounter(counterValue);
    }

    public void SetCounter(int counterValue)
    {
        // The counter is the bomb's state; the label only shows it.
        bombCounter = counterValue;
        Changes.BombChanged();
        if (txtCounter == null) return;
        txtCounter.SceneObject.SetActive(true);
        txtCounter.Value = CounterText(counterValue);
    }

    public void DecreaseCounter()
    {
        bombCounter--;
        Changes.BombChanged();
        if (txtCounter != null) txtCounter.Value = CounterText(bombCounter);
        if (bombCounter != 0) return;
        // The blast only decorates: the stop that follows keeps its own timing.
        GamePlay.Instance.effects?.Blast(this);
        GamePlay.Instance.OnBombCounterOver();
    }

    public void RemoveCounter()
    {
        if (txtCounter != null)
        {
            txtCounter.Value = "";
            txtCounter.SceneObject.SetActive(false);
        }
        isBomb = false;
        bombCounter = 0;
        Changes.BombChanged();
    }

    /// <summary>Empties the cell at once and plays the clearing animation.</summary>
    public void ClearBlock()
    {
        ClearState();
        PlayClearAnimation();
    }

    /// <summary>The logical half of <see cref="ClearBlock"/>: the cell is empty for placement and every check.</summary>
    public void ClearState()
    {
        blockID = -1;
        isFilled = false;
        FillGeneration++;
        Changes.CellChanged();
        if (GameController.gameMode.HasBombs()) RemoveCounter();
    }

    /// <summary>
    /// The visual half of <see cref="ClearBlock"/>: the picture shrinks and fades out while the background
    /// fades back in. A cell that has been filled again since it was emptied keeps its new picture.
    /// </summary>
    public void PlayClearAnimation()
    {
        if (isFilled) return;
        var background = SceneObject.GetRequiredComponent<Image>();
        background.Color = EmptyTint(rowID, columnID).WithAlpha(0);
        var picture = blockImage.SceneObject;
        clearingGeneration = FillGeneration;
        var tweens = World.Tweens;
        tweens.Cancel(picture);
        // A second clearing (a cell in two breaking lines) starts the background's fade over as well.
        tweens.Cancel(SceneObject);
        if (World.InstantDecoration)
        {
            background.Color = background.Color.WithAlpha(1f);
            blockImage.Color = blockImage.Color.WithAlpha(0f);
            OnShrinkDone();
            return;
        }
        if (Services.Accessibility.AccessibilityOptions.ReducedMotion(World))
        {
            // Without motion the picture does not shrink: it only fades, and the background comes back with it.
            tweens.Alpha(blockImage, 0f, 0.25f).OnComplete(shrinkDone);
            tweens.Alpha(background, 1f, 0.25f);
            return;
        }
        tweens.Scale(picture, Vector3.Zero, 0.35f).OnComplete(shrinkDone);
        tweens.Alpha(background, 1f, 0.35f).SetDelay(0.3f);
        tweens.Alpha(blockImage, 0f, 0.3f);
    }

    // Made with the cell, not at its first clearing: a clear in play allocates nothing.
    private readonly Action shrinkDone;

    public Block() => shrinkDone = OnShrinkDone;
    private int clearingGeneration;

    private void OnShrinkDone()
    {
        if (FillGeneration != clearingGeneration) return;
        blockImage.SceneObject.LocalScale = Vector3.One;
        blockImage.Sprite = null;
    }

    private static readonly string[] SmallNumbers = BuildNumbers();

    private static string[] BuildNumbers()
    {
        var n = new string[21];
        for (int i = 0; i < n.Length; i++) n[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    private static string CounterText(int value) =>
        value >= 0 && value < SmallNumbers.Length ? SmallNumbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The empty cell's tint in the current theme (the light theme's when no theme is loaded).</summary>
    public static Color EmptyTint(int row, int column)
    {
        bool grey = IsInGreyBox(row, column);
        if (UIThemeManager.Exists && UIThemeManager.Instance.TryGetColor(grey ? ThemeTags.GameplayCellGrey : ThemeTags.GameplayCell, out var color))
            return CellTint.Exact(color);
        return grey ? GreyBoxTint : Color.White;
    }

    internal static string ChosenTheme(World world) => world.Preferences.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme);
}
