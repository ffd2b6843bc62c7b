using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Server;

namespace HotFix.Battle;

/// <summary>Writes an <see cref="FP" /> as a string of its raw value; reads that, or a number to 4 decimals.</summary>
public sealed class FPConvertr : JsonConverter<FP>
{
    private const int DecimalScale = 10_000;

    public override void WriteJson(JsonWriter writer, FP value, JsonSerializer serializer) =>
        writer.WriteValue(value.RawValue.ToString(CultureInfo.InvariantCulture));

    public override FP ReadJson(
        JsonReader reader, Type objectType, FP existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.String => FP.FromRaw(Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture)),
            JsonToken.Integer when reader.Value is BigInteger huge => (int)huge,
            JsonToken.Integer => Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture),
            // Taking one for 0 would leave the reader inside it and misread whatever follows.
            JsonToken.StartObject or JsonToken.StartArray =>
                throw new JsonSerializationException($"Expected a fixed-point number at '{reader.Path}'."),
            _ => FromDecimals(Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture)),
        };

    private static FP FromDecimals(double value) =>
        new(Truncation.ToInt32(Math.Round(value * DecimalScale, MidpointRounding.ToEven)), DecimalScale);
}
