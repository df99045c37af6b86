using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>Creates one copy of its enemy where it stands as soon as it exists: carried by a template, the copy brings its enemy with it.</summary>
public sealed class CreateEnemy : Component
{
    public SceneObject? enemy;

    protected override void OnFirstFrame() => ToCreateEnemy();

    public void ToCreateEnemy()
    {
        if (enemy.Exists()) Copy(enemy, Position);
    }
}
