namespace ChosungTiles.ContentTool.Tests;

/// <summary>Tests that run the command line write to the process's console; one that reads it runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "console";
}
