using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// Keeps an element on a character reading the right way round: when the character is turned about
/// the vertical axis (as the enemies turn), the element is turned too, which undoes it; <see cref="exchange"/>
/// inverts the rule. Late in the frame, after the character's turn.
/// </summary>
public sealed class UIFlip : Component
{
    public SceneObject? fatherGameObject;
    public bool exchange;

    protected override void OnLateFrame()
    {
        if (!fatherGameObject.Exists()) return;
        var turn = fatherGameObject.LocalRotation * (MathF.PI / 180f);
        bool turned = Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z).Y != 0;
        Object.LocalRotation = new Vector3(0, turned != exchange ? 180 : 0, 0);
    }
}
