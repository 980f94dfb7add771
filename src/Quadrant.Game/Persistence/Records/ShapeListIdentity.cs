using System.Security.Cryptography;
using System.Text;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Persistence.Records;

/// <summary>Which shape list a mode deals from, named by a hash of the list's content: a changed list is another deal.</summary>
public static class ShapeListIdentity
{
    public static string Of(World world, GameMode mode)
    {
        string name = mode is GameMode.ADVANCE or GameMode.CHALLENGE ? ShapeLists.Plus : ShapeLists.Standard;
        string text = world.Resources.LoadText(name) ?? "";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }
}
