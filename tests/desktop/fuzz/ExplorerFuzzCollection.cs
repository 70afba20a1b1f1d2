namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>Fuzz runs build the Explorer in this process and reset the app's statics, so nothing runs beside them.</summary>
[CollectionDefinition("explorer fuzz", DisableParallelization = true)]
public sealed class ExplorerFuzzCollection;
