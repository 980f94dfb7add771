namespace Quadrant.Game.App;

/// <summary>The list of modes and the game's outside addresses.</summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    private sealed class Shared { public string ReviewURL = ""; }

    public List<GameModesInfo> gameModesInfo = [];
    public string ReviewURL_Google = "";
    public string ReviewURL_iOS = "";
    public string AboutURL = "";

    /// <summary>The review page in use; class-wide.</summary>
    public static string ReviewURL
    {
        get => Engine.World.Current.ClassWide<Shared>().ReviewURL;
        set => Engine.World.Current.ClassWide<Shared>().ReviewURL = value;
    }

    protected override void OnStart() => ReviewURL = ReviewURL_Google;
}
