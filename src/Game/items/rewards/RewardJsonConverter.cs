/*
 * Converts one `Reward` to and from a flat JSON object; the attribute on `Reward` makes the
 * serializer call `Read` and `Write`. `Write` asks the reward's own `ShouldSerialize` methods
 * which keys its kind needs, while `Read` takes the keys in any order and whatever the kind. Both
 * use the same key constants, so a new field needs a change in each.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.CaseSystem;

/// <summary>
/// Reads and writes <see cref="Reward"/>: enumerations as numbers, keys a kind does not use left
/// out, missing keys keeping their defaults and unknown keys skipped.
/// </summary>
public sealed class RewardJsonConverter : JsonConverter<Reward>
{
    // Wire keys; they must never change.
    public const string RewardTypeKey = "rT";
    public const string ItemIdKey = "iId";
    public const string CurrencyIdKey = "cId";
    public const string RewardCountKey = "rC";
    public const string CaseTypeKey = "cR";

    public override Reward Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A reward is a JSON object.");
        var reward = new Reward();
        // Each pass must start on a key or the closing brace, so every case has to consume its
        // whole value. A repeated key overwrites the earlier value.
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return reward;
            var key = reader.GetString();
            reader.Read();
            switch (key)
            {
                // The cast accepts numbers that no enumeration member has; a null or a string
                // makes `GetInt32` throw.
                case RewardTypeKey: reward.rewardType = (RewardType)reader.GetInt32(); break;
                case ItemIdKey: reward.itemId = reader.TokenType == JsonTokenType.Null ? null : reader.GetString(); break;
                case CurrencyIdKey: reward.currencyId = (Currency)reader.GetInt32(); break;
                case RewardCountKey: reward.rewardCount = reader.GetInt32(); break;
                case CaseTypeKey: reward.CaseType = (CaseType)reader.GetInt32(); break;
                // Steps over a nested object or array whole, so its closing brace is not taken for
                // the reward's.
                default: reader.Skip(); break;
            }
        }

        throw new JsonException("A reward ended before its closing brace.");
    }

    public override void Write(Utf8JsonWriter writer, Reward value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber(RewardTypeKey, (int)value.rewardType);
        if (value.ShouldSerializeitemId())
        {
            // A missing id is written as an explicit null, which `Read` accepts.
            if (value.itemId is null) writer.WriteNull(ItemIdKey);
            else writer.WriteString(ItemIdKey, value.itemId);
        }

        if (value.ShouldSerializecurrencyId()) writer.WriteNumber(CurrencyIdKey, (int)value.currencyId);
        writer.WriteNumber(RewardCountKey, value.rewardCount);
        if (value.ShouldSerializeCaseType()) writer.WriteNumber(CaseTypeKey, (int)value.CaseType);
        writer.WriteEndObject();
    }
}
