// Entry point: parses the options, then runs the window host or the headless host.
using BrawnDash;

var options = HostOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("BrawnDash: " + error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.Verbose) BrawnDash.Engine.Core.Log.EchoLevel = BrawnDash.Engine.Core.LogLevel.Debug;
return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
