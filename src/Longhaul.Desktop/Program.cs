/*
 * Parses the arguments and exits with 0 after help, 2 on a parse error, otherwise the game
 * runner's result.
 */
using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Running;

Longhaul.Game.Content.GameContent.ReadAhead();
var parsed = CommandLineParser.Parse(args, Console.Out);
if (parsed.helpShown) return 0;
if (parsed.error != null)
{
    Console.Error.WriteLine("longhaul: " + parsed.error);
    Console.Error.WriteLine("Try 'longhaul --help' for the options.");
    return 2;
}
// Help and errors have returned by now, so the options are taken as non-null.
return GameRunner.Run(parsed.options!);
