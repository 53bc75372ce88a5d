/*
 * Checks what the engine keeps on disk or reads from it: typed settings, atomic file replacement,
 * the choice of data folders, shipped texts and the device id. Tests that touch files work in a
 * fresh TempDir, and persistence is proved by opening a second instance over the same folder
 * instead of asking the first one again. Where damage or refusal is expected, a log capture counts
 * the lines, because a problem should be reported once and an ordinary miss not at all.
 */
using System.Text;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class SettingsAndFilesTests
{
    /// <summary>
    /// A fixed clock for Settings. Two files set aside within one test thus get the same time,
    /// which the test on two damaged files depends on.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Makes a new instance over the same file. Reading, and setting a damaged file aside, already
    /// happens in this call, so tests may call it for that effect alone.
    /// </summary>
    static Settings Open(TempDir dir) => new(dir.File("settings.json"), () => Now);

    [Fact]
    public void Typed_values_survive_a_save_and_a_new_instance()
    {
        // The values are ones a careless text format would lose: the lowest int, a fraction
        // without an exact binary form, the smallest normal float, and text with quotes, a line
        // break and a non-ASCII letter.
        using var dir = new TempDir();
        var s = Open(dir);
        s.SetInt("min", int.MinValue);
        s.SetInt("level", 12);
        s.SetFloat("volume", 0.1f);
        s.SetFloat("tiny", 1.17549435E-38f);
        s.SetString("name", "Zoë \"chef\"\nline 2");
        s.SetString("empty", "");
        Assert.True(s.IsDirty);
        Assert.True(s.Save());
        Assert.False(s.IsDirty);

        var again = Open(dir);
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(12, again.GetInt("level"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal(1.17549435E-38f, again.GetFloat("tiny"));
        Assert.Equal("Zoë \"chef\"\nline 2", again.GetString("name"));
        Assert.True(again.HasKey("empty"));
        // A stored empty string is a value, not a missing key, so the default must not replace it.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(5, again.GetInt("missing", 5));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_a_value_as_another_type_gives_the_default(string storedAs)
    {
        // Values are not converted between types. With the string "3" stored, GetInt gives -1 and
        // GetFloat gives -1, the defaults passed in, although the text would parse as a number.
        using var dir = new TempDir();
        var s = Open(dir);
        switch (storedAs)
        {
            case "int": s.SetInt("k", 3); break;
            case "float": s.SetFloat("k", 3f); break;
            default: s.SetString("k", "3"); break;
        }
        Assert.Equal(storedAs == "int" ? 3 : -1, s.GetInt("k", -1));
        Assert.Equal(storedAs == "float" ? 3f : -1f, s.GetFloat("k", -1f));
        Assert.Equal(storedAs == "string" ? "3" : "d", s.GetString("k", "d"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.SetInt("k", 3);
        s.SetString("k", "three");
        s.Save();
        var again = Open(dir);
        Assert.Equal("three", again.GetString("k"));
        // A key holds one value of one type. The earlier 3 is gone, so reading an int gives the
        // built-in default 0.
        Assert.Equal(0, again.GetInt("k"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_reload()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.Save();
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        s.Save();
        // Each check opens the file again, so a key removed in memory but still written by Save
        // would be caught.
        Assert.False(Open(dir).HasKey("a"));
        Assert.True(Open(dir).HasKey("b"));

        s.DeleteAll();
        Assert.False(s.HasKey("b"));
        s.Save();
        Assert.False(Open(dir).HasKey("b"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"values\":{\"a\":{\"t\":\"int\"}}}")]
    [InlineData("{\"values\":{\"a\":{\"t\":\"double\",\"v\":\"1\"}}}")]
    [InlineData("{\"values\":{\"a\":{\"t\":\"int\",\"v\":5}}}")]
    [InlineData("{\"values\":{\"a\":{\"t\":\"int\",\"v\":\"1\"},")]
    public void A_damaged_settings_file_gives_defaults_one_warning_and_is_kept_aside(string content)
    {
        // The cases are text that is not JSON, an empty file, a missing "values" object, an entry
        // without "v", a type tag that is not supported, a "v" given as a number instead of a
        // string, and JSON cut off partway. Each must count as damage to the file and not be
        // skipped silently.
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path, content);
        // Has to begin before the file is opened, since the warning is written while opening.
        using var cap = Log.Capture();

        var s = Open(dir);

        Assert.False(s.HasKey("a"));
        Assert.Equal(7, s.GetInt("a", 7));
        Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Warning, cap.Lines[0].Level);
        Assert.False(File.Exists(path));
        var aside = Directory.GetFiles(dir.Path, "settings.json.corrupt-*");
        Assert.Single(aside);
        // The file is moved and not rewritten, so its content can still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // Once the damaged file is out of the way, the same instance must be able to save to the
        // original path.
        s.SetInt("a", 1);
        Assert.True(s.Save());
        Assert.Equal(1, Open(dir).GetInt("a"));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_are_both_kept()
    {
        // Both openings see the same clock time, so a name built from the time alone would
        // collide; the second copy must get a name of its own.
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path, "first");
        Open(dir);
        File.WriteAllText(path, "second");
        Open(dir);
        // Sorted because the order in which a folder lists its files is not guaranteed.
        var aside = Directory.GetFiles(dir.Path, "settings.json.corrupt-*").Select(File.ReadAllText).OrderBy(x => x);
        Assert.Equal(new[] { "first", "second" }, aside);
    }

    [Fact]
    public void An_interrupted_atomic_write_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        using var dir = new TempDir();
        var path = dir.File("save.dat");
        File.WriteAllText(path, "old content");

        // The callback fails after part of the data has been written. Write lets the exception
        // through to the caller, but the target must still hold the old text and the partly
        // written temporary file must be gone.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write(Encoding.UTF8.GetBytes("new half"));
            throw new IOException("disk pulled");
        }));
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));

        using var cap = Log.Capture();
        // TryWrite differs in how it reports: the exception becomes false and one error line, with
        // the same promise about the old file.
        Assert.False(AtomicFile.TryWrite(path, _ => throw new IOException("again")));
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));

        AtomicFile.WriteAllText(path, "new content");
        Assert.Equal("new content", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    // ---- data folders ------------------------------------------------------------------------

    static Func<string, string?> Env(params (string Key, string Value)[] vars)
        => key => vars.FirstOrDefault(v => v.Key == key).Value;

    [Theory]
    [InlineData("/tmp/arg", "/tmp/env", "/tmp/arg")]
    [InlineData(null, "/tmp/env", "/tmp/env")]
    [InlineData("  ", "/tmp/env", "/tmp/env")]
    public void The_data_dir_argument_beats_the_environment_variable(string? arg, string env, string expected)
    {
        // XDG_DATA_HOME is set in every case and loses each time. An argument of blanks counts as
        // not given, so "  " falls through to the environment variable. Cache and logs then sit
        // below the chosen folder, not in the user's cache folder.
        var p = DataPaths.Resolve(arg, Env(("ZESTOVIA_DATA_DIR", env), ("XDG_DATA_HOME", "/tmp/xdg")));
        Assert.Equal(expected, p.PersistentDataPath);
        Assert.Equal(Path.Combine(expected, "cache"), p.TemporaryCachePath);
        Assert.Equal(Path.Combine(expected, "logs"), p.LogPath);
    }

    [Fact]
    public void Without_either_the_user_folders_are_used()
    {
        var p = DataPaths.Resolve(null, Env(("XDG_DATA_HOME", "/tmp/xdgdata"), ("XDG_CACHE_HOME", "/tmp/xdgcache")));
        // With no variables given, the lookup finds no pair and returns the default tuple, whose
        // Value is null; Resolve then has to build the paths from the user's home folder.
        var fallback = DataPaths.Resolve(null, Env());
        // The exact folders are checked on Linux only; elsewhere the test asks no more than the
        // final folder name and that the logs lie below the data folder.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("/tmp/xdgdata/Zestovia", p.PersistentDataPath);
            Assert.Equal("/tmp/xdgcache/Zestovia", p.TemporaryCachePath);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Zestovia"), fallback.PersistentDataPath);
            Assert.Equal(Path.Combine(home, ".cache", "Zestovia"), fallback.TemporaryCachePath);
        }
        Assert.EndsWith("Zestovia", fallback.PersistentDataPath);
        Assert.StartsWith(fallback.PersistentDataPath, fallback.LogPath);
    }

    // ---- shipped texts -----------------------------------------------------------------------

    [Fact]
    public void Shipped_texts_load_by_name_and_missing_ones_are_null()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("LevelsData"));
        File.WriteAllText(dir.File("LevelsData/level_1_1.json"), "{\"id\":1}");
        File.WriteAllText(dir.File("notes.txt"), "hello");
        var lib = new ContentLibrary(dir.Path);

        // The extension is optional: level_1_1 finds the .json file, and notes finds a .txt file.
        Assert.Equal("{\"id\":1}", lib.LoadText("LevelsData/level_1_1"));
        Assert.Equal("{\"id\":1}", lib.LoadText("LevelsData/level_1_1.json"));
        Assert.Equal("hello", lib.LoadText("notes"));
        using var cap = Log.Capture();
        Assert.Null(lib.LoadText("LevelsData/level_9_9"));
        Assert.False(lib.Exists("nothing"));
        Assert.Empty(cap.Lines); // a missing text is an ordinary answer
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("LevelsData/../../secret")]
    [InlineData("LevelsData\\..\\..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_the_content_folder_are_refused(string name)
    {
        // The content folder lies one level below the temporary one, so "../secret" points at a
        // file that exists. The null must therefore come from refusing the name, not from a failed
        // lookup. Backslashes have to count as separators on every platform for the third case to
        // be refused.
        using var dir = new TempDir();
        var inside = Directory.CreateDirectory(dir.File("content")).FullName;
        File.WriteAllText(dir.File("secret"), "do not read");
        var lib = new ContentLibrary(inside);
        using var cap = Log.Capture();
        Assert.Null(lib.LoadText(name));
        // A refused name is logged, unlike a missing text, which returns null silently.
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    // ---- device id ---------------------------------------------------------------------------

    [Fact]
    public void The_device_id_is_kept_per_folder()
    {
        using var a = new TempDir();
        using var b = new TempDir();
        var id = new DeviceInfo(a.Path).UniqueId;
        // The second DeviceInfo shares nothing with the first except the folder, so equal ids mean
        // the first one was stored there.
        Assert.Equal(id, new DeviceInfo(a.Path).UniqueId);
        Assert.NotEqual(id, new DeviceInfo(b.Path).UniqueId);
        Assert.True(id.Length >= 8);
    }

    [Fact]
    public void A_damaged_device_id_is_replaced_with_one_warning()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("device_id"), "x");
        using var cap = Log.Capture();
        var id = new DeviceInfo(dir.Path).UniqueId;
        Assert.NotEqual("x", id);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        // The replacement has to be saved, or each start would produce another id.
        Assert.Equal(id, new DeviceInfo(dir.Path).UniqueId);
        // The damaged one is kept, and a second damage does not overwrite the first copy.
        File.WriteAllText(dir.File("device_id"), "y");
        Assert.NotEqual(id, new DeviceInfo(dir.Path).UniqueId);
        var kept = Directory.GetFiles(dir.Path, "device_id.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["x", "y"], kept);
    }

    [Fact]
    public void A_new_host_clears_an_interrupted_writes_leftovers_before_its_own_first_write()
    {
        // The leftovers were cleared when the saved record's controller woke, while the save queue's
        // worker could already be writing the device id through a temporary of its own.
        using var dir = new TempDir();
        File.WriteAllText(dir.File(".data.dat.0123abcd.tmp"), "half a record");
        // Has no leading dot and so does not match the temporary names of the atomic writer; the
        // cleanup must leave it alone.
        File.WriteAllText(dir.File("keep.tmp"), "not ours");
        using var host = new GameHost(new HostOptions { Paths = DataPaths.InDirectory(dir.Path), Clock = new ManualTimeProvider(HeadlessHost.DefaultStart), BackgroundSaves = true });
        // No frame has run yet, so the cleanup belongs to the constructor.
        Assert.False(File.Exists(dir.File(".data.dat.0123abcd.tmp")));
        Assert.True(File.Exists(dir.File("keep.tmp")));
        // Saves run in the background here; flushing waits for the queued ones, without which the
        // checks below would race with the worker.
        host.Writes.Flush();
        Assert.True(File.Exists(dir.File("device_id")));
        Assert.Empty(Directory.GetFiles(dir.Path, ".*.tmp"));
    }
}
