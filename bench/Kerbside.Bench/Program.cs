using Kerbside.Bench;
using Kerbside.Desktop.Hosting;

// Figures, not a timed test: run with `dotnet run -c Release --project bench/Kerbside.Bench`; the frame figures
// need a window: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Kerbside.Bench -- frame`.
// As the game starts, so memory figures match it.
MemoryTrim.KeepLargeBlocksApart();
if (args.Contains(StartupBench.PlainArgument)) return StartupBench.RunPlain();
if (args.Contains(CpuBench.PlainArgument)) return CpuBench.RunPlain();
var report = new Report();
Console.WriteLine("Kerbside benchmark");
if (args.Contains("frame")) return FrameBench.Run(report, menu: args.Contains("menu"), guides: !args.Contains("no-guides"), reverse: args.Contains("reverse"));
if (args.Contains("difficulty")) return DifficultyBench.Run();
if (args.Contains("plan")) return PlanBench.Run(report, args.SkipWhile(a => a != "plan").Skip(1).FirstOrDefault());
if (args.Contains("memory")) return MemoryBench.Run(report);
if (args.Contains("start")) return StartupBench.Run(report, args.SkipWhile(a => a != "start").Skip(1).FirstOrDefault());
if (args.Contains("headless")) return HeadlessBench.Run(report);
if (args.Contains("cpu")) return CpuBench.Run(report);
if (args.Contains("first-build")) return FirstBuildBench.Run(report);
EngineTickBench.Run(report);
SchedulerBench.Run(report);
LevelSceneBench.Run(report);
return 0;
