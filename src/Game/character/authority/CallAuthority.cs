/// <summary>Who may send a character's remote call.</summary>
public enum CallAuthority
{
    /// <summary>The master client only.</summary>
    Master,

    /// <summary>The master client or the view's owner.</summary>
    MasterOrOwner,

    /// <summary>The actor acting for the view: its owner, or the master for the room's views (bots).</summary>
    Controller,

    /// <summary>The view's owner only.</summary>
    Owner,

    /// <summary>The actor acting for the attacker's view named in the call (the master for an unknown attacker).</summary>
    AttackerController,

    /// <summary>Never from the network: a local call only.</summary>
    Local,
}
