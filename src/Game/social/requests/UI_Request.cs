using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A row of the player's request list; answering it raises <see cref="OnReact"/>, upon which the list removes it.</summary>
public class UI_Request : Component
{
    public enum RequestType
    {
        Friend = 0,
        Game = 1,
        Timeout = 2,
        IAPState = 3,
    }

    public ImageWidget? profileAvatar;
    public TextWidget? displayName;
    public TextWidget? requestText;

    public event Action<UI_Request>? OnReact;

    protected UI_Request() { }

    public virtual RequestType Type => RequestType.Friend;

    /// <summary>The player answered the row.</summary>
    public virtual void OnResponseButtonClick(bool response) => OnReact?.Invoke(this);

    /// <summary>A short line for the log.</summary>
    public virtual string Description => Type + ": " + (displayName?.Text ?? string.Empty);
}
