using Quadrant.Engine.Platform;
using Quadrant.StoreKiller;

// "--set <folder> <key> <int>": opens the store once, says whether it may save, and sets one key (the
// permission tests run this as another user, for whom the file's mode really applies).
if (args.Length == 4 && args[0] == "--set")
{
    var problems = new SaveProblems();
    var once = new FilePreferences(args[1], new ConsoleLog(LogLevel.Warning), problems);
    once.SetInt(args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.WriteLine(once.SavesDisabled ? "saves disabled" : "saves enabled");
    for (int i = 0; i < problems.Count; i++) Console.Out.WriteLine("problem: " + problems[i]);
    return 0;
}
if (args.Length == 3 && args[0] == "play" && int.TryParse(args[2], out int seed))
{
    Player.Run(args[1], seed, Console.Out);
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quadrant.StoreKiller <data folder> | Quadrant.StoreKiller play <data folder> <seed>");
    return 2;
}
var store = new FilePreferences(args[0], new ConsoleLog(LogLevel.Warning));
Hammer.Run(store, () => { Console.Out.WriteLine("ready"); Console.Out.Flush(); });
return 0;
