namespace Fenmoor.Platform.Tests.Files;

public sealed class JsonTests
{
    // Shaped like the game's save record; the property and the private field must stay out of the text.
    sealed class Record
    {
        public string? ID = "1";
        public int money;
        public string? charaterName = "Corvith";
        public List<string>? bag = [];
        public bool soulLost;
        public int soulNum;
        public string? soulScene;
        public Position soulPos;
        public string? lastSceneName;
        public int savePointSerial;
        public float[]? speeds;

        public int Computed => money * 2;
#pragma warning disable CS0414 // present only to show it is not written
        int hidden = 5;
#pragma warning restore CS0414
    }

    struct Position
    {
        public float x;
        public float y;
        public float z;
    }

    class Base
    {
        public int first = 1;
    }

    sealed class Derived : Base
    {
        public int second = 2;
    }

    const string FreshRecord =
        "{\"ID\":\"1\",\"money\":0,\"charaterName\":\"Corvith\",\"bag\":[],\"soulLost\":false,\"soulNum\":0,\"soulScene\":\"\"," +
        "\"soulPos\":{\"x\":0,\"y\":0,\"z\":0},\"lastSceneName\":\"\",\"savePointSerial\":0,\"speeds\":[]}";

    [Fact]
    public void Records_are_written_as_their_public_fields_in_order_on_one_line()
    {
        Assert.Equal(FreshRecord, Json.Serialize(new Record()));
        // A bag that is not there is written as an empty one: a reader never meets a null list.
        Assert.Equal(FreshRecord, Json.Serialize(new Record { bag = null }));
    }

    [Fact]
    public void Values_are_written_in_their_json_forms()
    {
        var record = new Record
        {
            ID = "2",
            money = -15,
            charaterName = "火焰",
            bag = ["sword", "key \"old\""],
            soulLost = true,
            soulScene = "TestCollection",
            soulPos = new Position { x = 1.5f, y = -0.1f, z = 0 },
            speeds = [0.25f],
        };
        Assert.Equal(
            "{\"ID\":\"2\",\"money\":-15,\"charaterName\":\"火焰\",\"bag\":[\"sword\",\"key \\\"old\\\"\"],\"soulLost\":true,\"soulNum\":0," +
            "\"soulScene\":\"TestCollection\",\"soulPos\":{\"x\":1.5,\"y\":-0.1,\"z\":0},\"lastSceneName\":\"\",\"savePointSerial\":0,\"speeds\":[0.25]}",
            Json.Serialize(record));
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        Assert.Equal("{\"first\":1,\"second\":2}", Json.Serialize<Base>(new Derived()));
    }

    [Fact]
    public void Populate_changes_only_the_fields_named_in_the_text()
    {
        var record = new Record { charaterName = "Tesmer", bag = ["a"], soulPos = new Position { x = 4 } };

        Json.Populate("{\"money\":42,\"unknown\":[1,{\"deep\":null}],\"Money\":7}", record);

        Assert.Equal(42, record.money);
        Assert.Equal("Tesmer", record.charaterName);
        Assert.Equal(["a"], record.bag);
        Assert.Equal(4, record.soulPos.x);
    }

    [Fact]
    public void Populate_replaces_lists_and_nested_objects_whole()
    {
        var record = new Record { bag = ["a", "b", "c"], soulPos = new Position { x = 1, y = 2, z = 3 } };

        Json.Populate("{\"bag\":[\"z\"],\"soulPos\":{\"y\":5},\"speeds\":[1,2]}", record);

        Assert.Equal(["z"], record.bag);
        Assert.Equal((0f, 5f, 0f), (record.soulPos.x, record.soulPos.y, record.soulPos.z));
        Assert.Equal([1f, 2f], record.speeds!);
    }

    [Theory]
    [InlineData("{\"soulPos\":{\"x\":3,\"y\":-2,\"z\":0}}", 3f, -2f)]
    [InlineData("{\"soulPos\":{\"x\":3.25,\"y\":-2.5E1,\"z\":0.0}}", 3.25f, -25f)]
    [InlineData("{\"soulPos\":{\"x\":\"NaN\",\"y\":1e-3,\"z\":0}}", float.NaN, 0.001f)]
    public void Floats_read_integer_and_decimal_forms(string json, float x, float y)
    {
        var record = new Record();
        Json.Populate(json, record);
        Assert.Equal(x, record.soulPos.x);
        Assert.Equal(y, record.soulPos.y);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("7.0", 7)]
    [InlineData("-3e2", -300)]
    [InlineData("2147483647", int.MaxValue)]
    public void Integers_accept_whole_numbers_in_any_form(string number, int expected)
    {
        var record = new Record();
        Json.Populate($"{{\"money\":{number}}}", record);
        Assert.Equal(expected, record.money);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"money\":5")]
    [InlineData("{\"money\":5}{}")]
    [InlineData("{\"money\":2.5}")]
    [InlineData("{\"money\":2147483648}")]
    [InlineData("{\"money\":\"5\"}")]
    [InlineData("{\"money\":null}")]
    [InlineData("{\"soulLost\":1}")]
    [InlineData("{\"bag\":\"sword\"}")]
    [InlineData("{\"bag\":[1]}")]
    [InlineData("{\"soulPos\":[1,2,3]}")]
    [InlineData("{\"soulPos\":{\"x\":1e39}}")]
    public void Text_that_does_not_fit_the_record_fails_and_changes_nothing(string json)
    {
        // A field that reads well before the bad one must not be taken either.
        var withGoodStart = json.StartsWith("{\"", StringComparison.Ordinal) ? "{\"ID\":\"9\"," + json[1..] : json;
        var record = new Record();

        Assert.Throws<SaveFileFormatException>(() => Json.Populate(withGoodStart, record));

        Assert.Equal(FreshRecord, Json.Serialize(record));
    }

    [Fact]
    public void Every_float_reads_back_to_the_same_bits()
    {
        var random = new Random(7);
        var values = new List<float> { float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, -0f, 1f / 3f, 0.1f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        while (values.Count < 5000)
        {
            var candidate = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31));
            if (float.IsFinite(candidate))
                values.Add(candidate);
        }

        var written = new Record { speeds = [.. values] };
        var read = new Record();
        Json.Populate(Json.Serialize(written), read);

        Assert.Equal(values.Select(BitConverter.SingleToInt32Bits), read.speeds!.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void A_whole_record_survives_the_save_file_envelope()
    {
        var saved = new Record { ID = "3", money = 99, charaterName = "沼泽行者", bag = ["剑", "key"], soulLost = true, soulNum = 12, soulScene = "Cave", soulPos = new Position { x = -12.345f, y = 6.7f }, lastSceneName = "TestCollection", savePointSerial = 2 };

        var bytes = NrbfStringStream.Encode(Json.Serialize(saved));
        var loaded = new Record();
        Json.Populate(NrbfStringStream.Decode(bytes), loaded);

        Assert.Equal(Json.Serialize(saved), Json.Serialize(loaded));
    }

    [Fact]
    public void Mutated_texts_either_read_or_fail_as_format_errors()
    {
        var seed = Json.Serialize(new Record { bag = ["a", "b"], soulPos = new Position { x = 1.5f } });
        const string alphabet = "{}[]\":,.-+eE0123456789 tfn\\u";
        var random = new Random(99);
        for (var i = 0; i < 3000; i++)
        {
            var chars = seed.ToCharArray().ToList();
            for (var e = random.Next(1, 4); e > 0 && chars.Count > 0; e--)
            {
                var at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            var text = new string([.. chars]);
            try
            {
                Json.Populate(text, new Record());
            }
            catch (SaveFileFormatException)
            {
            }
            catch (Exception e)
            {
                Assert.Fail($"'{text}' threw {e}");
            }
        }
    }
}
