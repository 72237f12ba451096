using BrawnDash;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;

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

EngineRuntime.Boot(new EngineOptions { Seed = options.Seed });
if (!options.Headless)
{
    Console.Error.WriteLine("BrawnDash: the window is not available yet; run with --headless --frames N.");
    return 1;
}
int frames = options.Frames < 0 ? 600 : options.Frames;
EngineLoop.StepFrames(frames);
Console.WriteLine($"BrawnDash: ran {frames} frames headless.");
return 0;
