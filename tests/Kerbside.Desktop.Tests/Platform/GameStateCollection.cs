namespace Kerbside.Desktop.Tests.Platform;

/// <summary>Games run headless share the process-wide shared variables, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Headless games";
}
