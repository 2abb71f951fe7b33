/*
 * Switches the subject object on or off; the data overload forwards the card's object settings,
 * and a missing subject or null settings leave it unchanged.
 */
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Shows or hides one object of a card.</summary>
public sealed class UI_ObjectModule : IItemModule
{
    public UI_ObjectModule(SceneObject? subject = null) => Subject = subject;

    public SceneObject? Subject { get; set; }

    public void Execute(object? settings)
    {
        if (settings is GameObjectSettings objectSettings && Subject is not null) Subject.SetActive(objectSettings.Active);
    }

    public void Execute(UI_ItemData data) => Execute(data.GameObjectSettings);
}
