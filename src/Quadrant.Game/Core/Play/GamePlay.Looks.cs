using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>
    /// The shape patterns were switched on or off during the game (from the pause): the filled cells, the
    /// offered shapes and a held one take the new look at once.
    /// </summary>
    public void ShowPatternChoice()
    {
        for (int i = 0; i < blockGrid.Count; i++) blockGrid[i].ShowPatternChoice();
        if (!BlockShapeSpawner.Exists) return;
        var containers = BlockShapeSpawner.Instance.ShapeContainers;
        for (int i = 0; i < containers.Length; i++)
        {
            var children = containers[i].Children;
            for (int j = 0; j < children.Count; j++) children[j].GetComponent<ShapeInfo>()?.ApplyTheme();
        }
        if (currentShape != null && currentShape.IsAlive) currentShape.ApplyTheme();
    }
}
