/*
 * Runs the probe named by the first argument on the remaining ones and exits with its result, or
 * with 2 after printing the usage.
 */
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.MonoGame.Probe;

Log.AddSink(new StandardErrorLogSink());
// An empty command line gives null here and falls to Usage, so args[1..] is only taken when a
// first argument exists.
return args.FirstOrDefault() switch
{
    "scene" => ProbeScene.Run(args[1..]),
    "tone" => ProbeTone.Run(args[1..]),
    "input" => ProbeInput.Run(args[1..]),
    "voices" => ProbeVoices.Run(args[1..]),
    "stream" => ProbeStream.Run(args[1..]),
    "pop" => ProbePop.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: probe scene SCREENSHOT.png [SECONDS] | probe tone SECONDS VOLUME MASTER | probe input SECONDS | probe voices PLAYS | probe stream SECONDS | probe pop PREPARED");
    return 2;
}
