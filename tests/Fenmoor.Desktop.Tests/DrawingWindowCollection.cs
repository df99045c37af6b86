namespace Fenmoor.Desktop.Tests;

/// <summary>
/// The tests that draw share the one window: Raylib has one, and two at once would break it. They run
/// on their own, after the rest: the window's library is not safe to use beside other threads' windows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DrawingWindowCollection : ICollectionFixture<DrawingWindowFixture>
{
    public const string Name = "Drawing window";
}
