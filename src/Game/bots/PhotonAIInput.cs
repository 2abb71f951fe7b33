/// <summary>
/// A bot's input. The receivers of the networked actions are the base's; the bot produces no input
/// of its own until its brain drives it, so it stands where it spawned.
/// </summary>
public sealed class PhotonAIInput : PhotonInputBase
{
    public override LoadoutSlot ActiveSlot => LoadoutSlot.Primary;

    public override bool SprintInput { get; set; }

    public override float GetMouseX() => 0f;
    public override float GetMouseY() => 0f;
    public override bool GetInputCrouch() => false;
    public override bool GetInputAim() => false;
    public override bool GetInputFire() => false;
    public override bool GetInputThrowExplosive() => false;
    public override bool GetInputThrowTactical() => false;
}
