/*
 * Pins down the JSON text that JsonRecord writes for plain records and how tolerant it is when
 * reading them back. SampleRecord and Inner hold one field per supported shape, with defaults that
 * differ from the type's zero value where a test must tell "kept" from "reset". The tests cover
 * exact output, a round trip, older or partial number forms, missing and unknown fields, unusable
 * text and NaN.
 */
using System.Numerics;
using Digfall.Platform;

namespace Digfall.Tests.Platform;

public class JsonRecordTests
{
    public enum Tier { Bronze, Silver, Gold }

    public class Inner
    {
        public int count = 2;
        public string name = "in";
    }

    public class SampleRecord
    {
        /// <summary>
        /// Field names are the JSON keys, exactly as spelled here. Renaming one changes the
        /// expected text and makes the literals in the reading tests count as unknown fields.
        /// </summary>
        public int curentLevel = 1;
        public bool isHapticOn = true;
        public float ratio = 0.5f;
        public string userName = "Player1600";
        public BigNumber gold = BigNumber.WithPrecision(0);
        public int[] cells = { 0, 0, 1 };
        public List<BigNumber> amounts = new() { 2, 3 };
        public Tier tier = Tier.Silver;
        public Inner inner = new();
        public int lastPlayedLevelIndex = -1;
    }

    [Fact]
    public void Writes_fields_in_declaration_order_with_plain_json_types()
    {
        // 250 comes out as digits "25" with exponent 1, since 25 × 10^1 = 250, and Tier.Gold comes
        // out as its number, 2.
        var record = new SampleRecord { gold = 250, tier = Tier.Gold };
        string json = JsonRecord.Serialize(record);
        Assert.Equal(
            "{\"curentLevel\":1,\"isHapticOn\":true,\"ratio\":0.5,\"userName\":\"Player1600\","
            + "\"gold\":{\"s_digits\":\"25\",\"s_exponent\":1},\"cells\":[0,0,1],"
            + "\"amounts\":[{\"s_digits\":\"2\",\"s_exponent\":0},{\"s_digits\":\"3\",\"s_exponent\":0}],"
            + "\"tier\":2,\"inner\":{\"count\":2,\"name\":\"in\"},\"lastPlayedLevelIndex\":-1}",
            json);
    }

    [Fact]
    public void Round_trips_a_record()
    {
        // Thirty digits exceed what a long or double can hold exactly, so the equality below
        // passes only if the digits travel as text and the sign and negative exponent survive.
        var record = new SampleRecord
        {
            curentLevel = 42,
            gold = BigNumber.FromParts(BigInteger.Parse("-123456789012345678901234567890"), -3),
            cells = new[] { 5, 6 },
            inner = new Inner { count = 9, name = "x" },
        };
        SampleRecord back = JsonRecord.Deserialize<SampleRecord>(JsonRecord.Serialize(record));
        Assert.Equal(42, back.curentLevel);
        Assert.Equal(record.gold, back.gold);
        Assert.Equal(new[] { 5, 6 }, back.cells);
        Assert.Equal(9, back.inner.count);
    }

    [Theory]
    [InlineData("{\"s_digits\":\"250\",\"s_exponent\":0}", 250)]
    [InlineData("{\"s_digits\":\"25\",\"s_exponent\":1}", 250)]
    [InlineData("{\"s_digits\":\"-5\",\"s_exponent\":-1}", -0.5)]
    [InlineData("{\"s_exponent\":3}", 0)]
    [InlineData("{\"s_digits\":\"\",\"s_exponent\":0}", 0)]
    [InlineData("null", 0)]
    public void Reads_any_stored_form_of_a_number(string stored, double expected)
    {
        // The value is digits × 10^exponent, so "-5" with -1 gives -0.5, and 250/0 equals 25/1.
        // Absent digits, empty digits and a null in place of the object all read as zero.
        var record = JsonRecord.Deserialize<SampleRecord>("{\"gold\":" + stored + "}");
        Assert.Equal(new BigNumber(expected), record.gold);
    }

    [Fact]
    public void Missing_fields_keep_defaults_and_unknown_fields_are_ignored()
    {
        // The unknown key holds a nested array and object, so the reader has to skip a whole
        // value, not just one token.
        var record = JsonRecord.Deserialize<SampleRecord>("{\"curentLevel\":7,\"removedLongAgo\":[1,{\"a\":2}]}");
        Assert.Equal(7, record.curentLevel);
        Assert.True(record.isHapticOn);
        Assert.Equal(-1, record.lastPlayedLevelIndex);
        Assert.Equal(new[] { 0, 0, 1 }, record.cells);
        Assert.Equal("in", record.inner.name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"curentLevel\":")]
    [InlineData("{\"curentLevel\":\"seven\"}")]
    [InlineData("{\"gold\":{\"s_digits\":\"12x\",\"s_exponent\":0}}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void Bad_text_fails_softly(string json)
    {
        // "null" and "[1,2]" are valid JSON but hold no record, so they must fail like the cut-off
        // and mistyped texts, with a message instead of an exception.
        Assert.False(JsonRecord.TryDeserialize<SampleRecord>(json, out _, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_nan_float_does_not_stop_a_save()
    {
        string json = JsonRecord.Serialize(new SampleRecord { ratio = float.NaN });
        Assert.True(float.IsNaN(JsonRecord.Deserialize<SampleRecord>(json).ratio));
    }
}
