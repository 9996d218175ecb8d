/*
 * Exercises the registry that turns a level record into components by kind name. One builder is
 * registered for string records, then Build gets a good record, one the builder rejects by
 * throwing, one of the wrong type and an unregistered kind. Build answers with a bool, so a bad
 * record costs a log line and not an exception in the caller.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Levels;

[Collection("Scene")]
public class LevelObjectBuilderTests
{
    private sealed class Built : Component { public string what = ""; }

    [Fact]
    public void A_registered_kind_is_built_and_a_rejected_record_stays_inert_with_one_line()
    {
        using var d = new GameDriver();
        var lines = new List<string>();
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on collecting lines from later tests.
        Log.LineWritten += Add;
        try
        {
            LevelObjectBuilders.Register<string>("TestThing", (go, rec, _) =>
            {
                if (rec == "bad") throw new InvalidLevelObjectException("unknown type 'bad'");
                go.AddComponent(new Built { what = rec });
            });
            var level = new GameObject("Level 3").AddComponent<LevelData>();
            var good = new GameObject("TestThing");
            var bad = new GameObject("TestThing");
            var wrongRecord = new GameObject("TestThing");

            Assert.True(LevelObjectBuilders.Build(good, "TestThing", "gate", level));
            Assert.False(LevelObjectBuilders.Build(bad, "TestThing", "bad", level));
            Assert.False(LevelObjectBuilders.Build(wrongRecord, "TestThing", 42, level));
            Assert.False(LevelObjectBuilders.Build(new GameObject("x"), "NobodysKind", "gate", level));

            Assert.Equal("gate", good.GetComponent<Built>()!.what);
            Assert.Null(bad.GetComponent<Built>());
            // One line comes from the rejected record, the other from the int 42 handed to a
            // string builder.
            Assert.Equal(2, lines.Count(l => l.Contains("Level 3") && l.Contains("TestThing") && l.Contains("inert")));
            Assert.Contains(lines, l => l.Contains("unknown type 'bad'"));
        }
        finally { Log.LineWritten -= Add; }

        void Add(string text, bool _) => lines.Add(text);
    }
}
