using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Language;

/// <summary>What a scene would put on the screen now (its interface and its world), and the Chinese in it.</summary>
static class ShownTexts
{
    public static List<string> Drawn(Scene scene)
    {
        var world = new DrawList();
        scene.Drawables.Collect(world);
        var screen = new DrawList();
        scene.Interface.UpdateLayout();
        scene.Interface.CollectDrawing(screen);
        return [.. world.Commands.Concat(screen.Commands).Where(c => c.Text is not null).Select(c => c.Text!)];
    }

    /// <summary>Han characters, CJK punctuation, kana and the full-width forms ("：", "！").</summary>
    public static bool IsChinese(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    public static bool HasChinese(string text) => text.Any(IsChinese);

    /// <summary>Every label of the scene, shown or not, with its current text.</summary>
    public static IEnumerable<Label> AllLabels(Scene scene) =>
        scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>(includeInactive: true));
}
