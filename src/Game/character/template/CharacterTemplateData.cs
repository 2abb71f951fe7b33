using System.Numerics;
using Vornik;

/// <summary>The numbers of the player character's template: its controller, health and hit boxes (in wire order).</summary>
public sealed class CharacterTemplateData : ClientDataScriptableObject
{
    public float controllerHeight = 1.8f;
    public float controllerRadius = 0.35f;
    public float controllerCenterY = -0.15f;

    /// <summary>Height of the body's feet below the character's root, in meters (negative: below).</summary>
    public float bodyOffsetY = -1.05f;

    public int maxHealth = 1000;
    public bool isHealthRegenEnabled = true;
    public float timeBeforeRegen = 2f;
    public int regenPerTick = 1;
    public float baseRegenTickRate = 5f;

    /// <summary>The hit boxes; the position in this list is the box's id on the wire.</summary>
    public List<HitBoxData> hitBoxes = new();

    /// <summary>One hit box: its bone, shape, size and damage multiplier.</summary>
    public sealed class HitBoxData
    {
        public string bone = "";

        /// <summary>"Box" or "Capsule".</summary>
        public string shape = "Box";

        /// <summary>Centre relative to the bone.</summary>
        public Vector3 center;

        /// <summary>A box's edge lengths.</summary>
        public Vector3 size;

        public float radius;
        public float height;

        /// <summary>A capsule's axis: 0 x, 1 y, 2 z.</summary>
        public int direction = 1;
        public float multiplier = 1f;
    }
}
