using Kerbside.Bench;

// Figures, not a timed test: run with `dotnet run -c Release --project bench/Kerbside.Bench`.
var report = new Report();
Console.WriteLine("Kerbside benchmark");
EngineTickBench.Run(report);
LevelSceneBench.Run(report);
SceneryBench.Run(report);
