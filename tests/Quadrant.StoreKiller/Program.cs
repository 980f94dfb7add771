using Quadrant.Engine.Platform;
using Quadrant.StoreKiller;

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
