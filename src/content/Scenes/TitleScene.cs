using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Title;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The title: the night moor with the game's name over it and its own music, the button sound, and
/// the title menu on the "UI" canvas with the screen effects over it (the opening fade, and the
/// warning line that tells about the save file).
/// </summary>
public static class TitleScene
{
    public const string Name = "Menu";
    public const int BuildNumber = 0;
    public const string Music = "BGM_Fenmoor";

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(TitleBackdrop.ViewCentre, 0);
        camera.AddComponent(new ViewCamera { Width = TitleBackdrop.ViewWidth, Background = Color.FromHex("#0c111c") });
        TitleBackdrop.Build(scene);

        scene.CreateObject("BGM").AddComponent(new SoundSource { Clip = engine.Audio.Library.Get(Music), Loop = true, PlayOnEnable = true, Volume = 0.5f });
        var sounds = scene.CreateObject("Menu_SoundManager");
        sounds.AddComponent(new SoundSource { Volume = 0.9f });
        sounds.AddComponent<Menu_SoundManager>();

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var menu = ui.AddComponent(new MenuControll { gameSave = GameData.SaveRecord(engine), itemManager = GameData.Catalogue(engine) });
        var flash = ScreenEffectsBuilder.Flash(ui);
        TitleMenuBuilder.Build(scene, ui, menu);
        menu.uiEffect = ScreenEffectsBuilder.Build(ui, flash);
    }
}
