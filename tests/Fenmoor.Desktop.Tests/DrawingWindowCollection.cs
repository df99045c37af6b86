namespace Fenmoor.Desktop.Tests;

/// <summary>The test classes that draw share the one window a process can open, one test at a time.</summary>
[CollectionDefinition(Name)]
public sealed class DrawingWindowCollection : ICollectionFixture<DrawingWindowFixture>
{
    public const string Name = "Drawing window";
}
