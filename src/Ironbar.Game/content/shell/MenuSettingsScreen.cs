/*
 * Builds the settings screen around one SettingsUIController, which receives the clicks of both
 * switches and the back button. The controller's icon list is filled before the rows are made,
 * because Switch reads its first entry, and the icon images that Switch returns become the
 * controller's Music and Sound.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The settings screen: the music and sound switches and the way back.</summary>
public static class MenuSettingsScreen
{
    public const string ObjectName = "Settings";

    public static SettingsUIController Build(RectTransform canvas)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        screen.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var ui = screen.gameObject.AddComponent<SettingsUIController>();
        ui.clickClip = ShellSounds.Get(ShellSounds.ButtonClick);
        // Order matters: index 0 is the check mark, which both switches show at first, and index 1
        // is the cross.
        ui.onOffSprite.Add(SpriteFactory.Icon(Icon.Check, 48));
        ui.onOffSprite.Add(SpriteFactory.Icon(Icon.Cross, 48));

        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(560, 400), new Vector2(0, -20));
        MenuWidgets.Title(panel, "SETTINGS", new Vector2(0, 140));
        ui.Music = Switch(panel, ui, "Music", "MUSIC", 45, nameof(SettingsUIController.MusicClicked));
        ui.Sound = Switch(panel, ui, "Sound", "SOUND", -45, nameof(SettingsUIController.SoundClicked));
        MenuWidgets.Button(panel, "BackButton", "BACK", new Vector2(220, 60), new Vector2(0, -140), MenuWidgets.Slate,
            ui, nameof(SettingsUIController.SettingBtnsClicked), "Back");
        return ui;
    }

    /// <summary>A row: the label, and a square button whose icon image the settings switch between on and off.</summary>
    private static Image Switch(RectTransform panel, SettingsUIController ui, string name, string label, float y, string method)
    {
        // In the 400-wide row the label spans -200 to 60 and the button 130 to 200, so the two
        // never touch.
        var row = RectTransform.Create(name + "Row", panel, new Vector2(400, 70), new Vector2(0, y));
        var text = RectTransform.Create("Label", row, new Vector2(260, 70), new Vector2(-70, 0));
        ShellUI.Label(text, label, 32, ShellUI.Light, TextAnchor.MiddleLeft, FontStyle.Bold);
        var button = MenuWidgets.Button(row, name + "Switch", "", new Vector2(70, 70), new Vector2(165, 0), ShellUI.Accent, ui, method);
        var icon = RectTransform.Create("Icon", button.transform, new Vector2(44, 44));
        // Returns the icon's image, not the button's background, so swapping the sprite leaves the
        // button itself unchanged.
        return ShellUI.Paint(icon, Color.white, ui.onOffSprite[0]);
    }
}
