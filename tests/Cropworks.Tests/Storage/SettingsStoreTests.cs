/*
 * Covers the ordinary life of a settings store: set, save, reopen. There is no separate save call,
 * because SetInt and SetString write a changed value to disk before they return. The tests can
 * therefore inspect the files, or open a second store on the same path, straight after a set. Each
 * save also turns the former file into the backup, which so stays one change behind.
 */
namespace Cropworks.Tests.Storage;

public sealed class SettingsStoreTests : StorageFixture
{
    [Fact]
    public void Values_survive_a_reopen_and_a_key_holds_one_value()
    {
        var store = Open();
        store.SetInt("PlayerMoney", 1250);
        store.SetInt("lowest", int.MinValue);
        store.SetString("gameMode", "zen");
        // Non-ASCII letters, quotes that JSON must escape and a character outside the 16-bit range
        // all have to survive the round trip.
        store.SetString("farmName", "Grüne Wiese \"Ost\" 🌾");
        // Changes a key's type in both directions: the later set wins and removes the value of the
        // other type.
        store.SetString("soundEnabled", "yes");
        store.SetInt("soundEnabled", 1);
        store.SetInt("userLevelAdvance", 4);
        store.SetString("userLevelAdvance", "four");

        var reopened = Open();

        Assert.Equal(1250, reopened.GetInt("PlayerMoney"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal("zen", reopened.GetString("gameMode"));
        Assert.Equal("Grüne Wiese \"Ost\" 🌾", reopened.GetString("farmName"));
        Assert.Equal(1, reopened.GetInt("soundEnabled"));
        Assert.Null(reopened.GetString("soundEnabled"));
        // A key held as a string reads as 0, just like one that was never set; HasKey tells the
        // two apart.
        Assert.Equal(0, reopened.GetInt("userLevelAdvance"));
        Assert.Equal("four", reopened.GetString("userLevelAdvance"));
        Assert.True(reopened.HasKey("gameMode"));
        Assert.False(reopened.HasKey("neverSet"));
        Assert.Equal(0, reopened.GetInt("neverSet"));
        Assert.Null(reopened.GetString("neverSet"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Each_save_leaves_a_valid_file_and_the_previous_version_as_backup()
    {
        var store = Open();
        store.SetInt("PlayerMoney", 10);
        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 10 }, IntsOnDisk(SettingsPath));

        // With the first set this makes three saves: money 10, then money 20, then money 20 with
        // level 3. The backup must hold the second.
        store.SetInt("PlayerMoney", 20);
        store.SetInt("userLevelAdvance", 3);

        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 20, ["userLevelAdvance"] = 3 }, IntsOnDisk(SettingsPath));
        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 20 }, IntsOnDisk(BackupPath));
        Assert.Equal(["settings.json", "settings.json.bak"], FilesInFolder());
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_does_not_rewrite_the_file()
    {
        var store = Open();
        store.SetInt("PlayerMoney", 10);
        store.SetInt("userLevelAdvance", 2);

        // The skip applies to values already on disk; one whose save failed is written when it is
        // set again.
        store.SetInt("userLevelAdvance", 2);

        // A rewrite would have rotated {PlayerMoney, userLevelAdvance} into the backup.
        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 10 }, IntsOnDisk(BackupPath));
    }

    [Fact]
    public void The_file_is_indented_json_a_person_can_read()
    {
        var store = Open();
        // Set in the opposite order to the expected text, which shows that "ints" comes first
        // regardless of the calls.
        store.SetString("gameMode", "zen");
        store.SetInt("PlayerMoney", 5);

        string text = File.ReadAllText(SettingsPath);

        Assert.Equal("{\n  \"ints\": {\n    \"PlayerMoney\": 5\n  },\n  \"strings\": {\n    \"gameMode\": \"zen\"\n  }\n}", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Values_of_the_wrong_type_are_skipped_and_the_rest_of_the_file_is_kept()
    {
        // 1.5 is not whole, 99999999999 exceeds the int maximum of 2147483647, and "ten" and null
        // have the wrong type. The key gameMode appears in both sections.
        WriteText(SettingsPath, """
            {
              "ints": { "PlayerMoney": 40, "fraction": 1.5, "huge": 99999999999, "word": "ten", "gameMode": 1 },
              "strings": { "gameMode": "zen", "nothing": null, "farmName": "Ost" },
              "notes": "written by hand"
            }
            """);

        var store = Open();

        Assert.Equal(40, store.GetInt("PlayerMoney"));
        Assert.Equal("Ost", store.GetString("farmName"));
        Assert.Equal(1, store.GetInt("gameMode"));
        Assert.False(store.HasKey("fraction") || store.HasKey("huge") || store.HasKey("word") || store.HasKey("nothing"));
        string line = Assert.Single(Log.Lines);
        // Names run in file order, ints before strings. gameMode is listed for its string entry,
        // since the key already holds the int 1; the unknown "notes" section is not reported.
        Assert.Contains("fraction, huge, word, gameMode, nothing", line);
        // Bad single values do not make the file damaged, so it is not moved aside.
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        // The three leading bytes are the UTF-8 byte order mark, which is not part of JSON and
        // must be skipped before parsing.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .."""{"ints":{"PlayerMoney":7}}"""u8.ToArray()]);

        Assert.Equal(7, Open().GetInt("PlayerMoney"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_missing_folder_is_created_on_open()
    {
        string nested = Path.Combine(Folder, "a", "b", "settings.json");

        var store = Open(nested);
        store.SetInt("PlayerMoney", 3);

        Assert.Equal(nested, store.Path);
        Assert.Equal(3, IntsOnDisk(nested)["PlayerMoney"]);
    }
}
