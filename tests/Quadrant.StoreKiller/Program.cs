/*
 * Hammers the preferences store in the given folder until killed, printing "ready" once the first
 * round is stored.
 */
using Quadrant.Engine.Platform;
using Quadrant.StoreKiller;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quadrant.StoreKiller <data folder>");
    return 2;
}
var store = new FilePreferences(args[0], new ConsoleLog(LogLevel.Warning));
Hammer.Run(store, () => { Console.Out.WriteLine("ready"); Console.Out.Flush(); });
return 0;
