/*
 * Runs the benches one after another into a shared table and prints it with a note on the machine,
 * or hands over to BareLoop when its flag is given.
 */
using System.Globalization;
using Longhaul.Bench;

// Covers threads started later; the next line covers this one.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// Must come before BenchPlan.FromArgs, which returns null for any argument it does not know,
// including the game's.
if (args.Contains(BareLoop.Flag)) return BareLoop.Run(args.Where(a => a != BareLoop.Flag).ToArray());

var plan = BenchPlan.FromArgs(args);
if (plan == null)
{
    Console.Error.WriteLine("usage: Longhaul.Bench [--quick] [--window] [--preset low|medium|high]");
    return 2;
}

var table = new ResultTable();
if (!plan.windowOnly)
{
    FrameBench.AddRows(table, plan);
    StoreBench.AddRows(table, plan);
    SceneBench.AddRows(table, plan);
    LevelBench.AddRows(table, plan);
}
string display = StartupBench.AddRows(table, plan);

Console.WriteLine();
table.Print(Console.Out);
Console.WriteLine(MachineNote.Describe(plan, display));
return 0;
