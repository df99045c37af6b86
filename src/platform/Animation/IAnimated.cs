namespace Fenmoor.Platform;

/// <summary>A component that the scene's animation step moves on by game time once per frame.</summary>
internal interface IAnimated
{
    void Advance(float dt);
}
