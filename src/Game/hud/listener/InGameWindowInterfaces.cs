namespace Vornik.UI.InGame;

/// <summary>Opened when the local player respawns (also at its first spawn), unless the match has ended.</summary>
public interface IOpenOnRespawnWindow
{
    void Open();
}

/// <summary>Closed when the local player respawns (also at its first spawn).</summary>
public interface ICloseOnRespawnWindow
{
    void Close();
}

/// <summary>Opened when the local player dies.</summary>
public interface IOpenOnDeathWindow
{
    void OpenOnLocalPlayerDeath();
}

/// <summary>Closed when the local player dies.</summary>
public interface ICloseOnDeathWindow
{
    void Close();
}

/// <summary>Opened when the mode reports the end of the match.</summary>
public interface IOpenOnGameEndWindow
{
    void OpenOnGameEnd();
}

/// <summary>Closed when the mode reports the end of the match.</summary>
public interface ICloseOnGameEndWindow
{
    void Close();
}

/// <summary>Closed when the preview staging is switched on.</summary>
public interface ICloseOnPreviewWindow
{
    void Close();
}

/// <summary>Opened when the preview staging is switched on.</summary>
public interface IOpenOnPreviewWindow
{
    void Open();
}
