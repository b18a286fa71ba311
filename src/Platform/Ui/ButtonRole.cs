namespace Tenfold.Platform.Ui;

public enum ButtonRole
{
    /// <summary>A button of a menu or panel: while one is shown the cursor is free, and arrows and Enter reach it.</summary>
    Menu,

    /// <summary>An in-play control (aim, crouch…): it leaves the cursor captured and is pressed by its shortcut or a tap.</summary>
    Command,
}
