public partial class EliminationMode
{
    /// <summary>Event 131's content: [float delay seconds, int winner team]; the team is none when nobody won the round.</summary>
    public sealed class NextRoundArgs(float delay, Team winnerTeam) : IObjectConvertable
    {
        /// <summary>The longest round-result delay taken from the wire.</summary>
        public const float MaxDelaySeconds = 30f;

        public float delay = delay;
        public Team winnerTeam = winnerTeam;

        public NextRoundArgs() : this(0f, Team.None) { }

        public object?[] ToObject() => [delay, (int)winnerTeam];

        public void FromObject(object?[] data)
        {
            if (data.Length > 0 && data[0] is float seconds) delay = seconds;
            if (data.Length > 1 && data[1] is int team) winnerTeam = (Team)team;
        }

        /// <summary>Reads the content: a finite delay of 0 to 30 s and a defined team, else false.</summary>
        public static bool TryRead(object? content, out NextRoundArgs args)
        {
            args = new NextRoundArgs();
            if (content is not object?[] { Length: 2 } data || data[0] is not float seconds || data[1] is not int team) return false;
            if (!float.IsFinite(seconds) || seconds is < 0f or > MaxDelaySeconds || !Enum.IsDefined((Team)team)) return false;
            args.FromObject(data);
            return true;
        }
    }
}
