/*
 * Puts the store's files into states that a crash, damage or a foreign object could leave, then
 * opens a new PrefStore and checks which values survive. Three names matter: the main file, ".tmp"
 * for a write in progress and ".bak" for the save before the last. SaveValue and SoundFileWith
 * make sound files through the store itself, while Damage and Signed make the broken or hand-built
 * ones. The usual path is to save, spoil the files, reopen, then check values, leftover names and
 * warnings. A WarningCapture has to exist before the reopening it is meant to hear.
 */
using System.Security.Cryptography;
using System.Text;

namespace Engine.Tests.Prefs;

/// <summary>Opening a store after crashes and damage: the last completed save wins, nothing throws.</summary>
public sealed class PrefRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public PrefRecoveryTests() => _path = _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)] // killed before the old file became the backup
    [InlineData(true)]  // killed after that, before the rename
    public void AnUnfinishedWriteLeavesTheOldValues(bool oldFileAlreadyMovedToBackup)
    {
        SaveValue(1);
        // The temp file is complete and holds 2, so reading 1 shows that an unrenamed write is
        // ignored even when it would load without trouble.
        File.WriteAllBytes(_path + ".tmp", SoundFileWith(2));
        if (oldFileAlreadyMovedToBackup) File.Move(_path, _path + ".bak", overwrite: true);

        var store = new PrefStore(_path);

        Assert.Equal(1, store.GetInt("x"));
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void ADamagedFileFallsBackToTheBackup(string damage)
    {
        using var warnings = new WarningCapture();
        SaveValue(1);
        // The second save turns the first file into the backup: the main file now holds 2 and
        // ".bak" holds 1. Reading 1 after the damage can therefore only come from the backup.
        SaveValue(2);
        File.WriteAllBytes(_path, Damage(damage, File.ReadAllBytes(_path)));

        var store = new PrefStore(_path);

        Assert.Equal(1, store.GetInt("x"));
        Assert.NotEmpty(warnings.About(_path));
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void ADamagedFileWithoutBackupIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        using var warnings = new WarningCapture();
        SaveValue(1);
        byte[] damaged = Damage(damage, File.ReadAllBytes(_path));
        File.WriteAllBytes(_path, damaged);

        var store = new PrefStore(_path);

        Assert.False(store.HasKey("x"));
        // Single also proves that the main file is gone from its old name and that no temp or
        // backup file was left beside the moved one.
        string aside = Assert.Single(_folder.Names());
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        // The bytes are moved as they were, so whatever the damaged file still holds can be looked
        // at later.
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(aside)));
        Assert.NotEmpty(warnings.About(_path));
    }

    [Fact]
    public void BothDamagedGivesDefaultsMovesBothAsideAndWarnsWithoutValues()
    {
        using var warnings = new WarningCapture();
        using (var store = new PrefStore(_path))
        {
            store.SetString("authToken", "tok-3f9a-private");
            store.Save();
            // The second save pushes the first file into the backup, so the token is in both files
            // before they are damaged and either one could leak it into a warning.
            store.SetInt("x", 2);
            store.Save();
        }
        File.WriteAllBytes(_path, Damage("checksum", File.ReadAllBytes(_path)));
        File.WriteAllBytes(_path + ".bak", Damage("truncated", File.ReadAllBytes(_path + ".bak")));

        var reopened = new PrefStore(_path);

        Assert.False(reopened.HasKey("x"));
        Assert.False(reopened.HasKey("authToken"));
        string[] names = _folder.Names();
        Assert.Equal(2, names.Length);
        // Names sorts ordinally, and ".bak" comes before ".corrupt", so the backup's copy is at
        // index 0.
        Assert.StartsWith("prefs.json.bak.corrupt-", names[0]);
        Assert.StartsWith("prefs.json.corrupt-", names[1]);
        Assert.NotEmpty(warnings.About(_path));
        Assert.DoesNotContain(warnings.All, l => l.Contains("tok-3f9a-private", StringComparison.Ordinal));

        // Starting empty must leave a store that still works: a new save has to succeed and load
        // again.
        reopened.SetInt("x", 5);
        reopened.Save();
        Assert.Equal(5, new PrefStore(_path).GetInt("x"));
    }

    [Fact]
    public void SavingAfterARestoreKeepsTheGoodBackup()
    {
        SaveValue(1);
        SaveValue(2);
        File.WriteAllBytes(_path, Damage("checksum", File.ReadAllBytes(_path)));

        using (var restored = new PrefStore(_path))
        {
            // The restored store holds x = 1 from the backup. Its save writes x = 1 and y = 9 to
            // the main file and must leave the backup with x = 1 alone.
            restored.SetInt("y", 9);
            restored.Save();
        }
        Assert.Equal(9, new PrefStore(_path).GetInt("y"));

        // Had the damaged file been rotated into the backup, this would start empty.
        File.WriteAllBytes(_path, Damage("truncated", File.ReadAllBytes(_path)));
        Assert.Equal(1, new PrefStore(_path).GetInt("x"));
    }

    /// <summary>
    /// Shows that Signed builds what the store accepts. Without this, the "signed:" damage kinds
    /// could be refused for a bad checksum or envelope and would prove nothing about the shape
    /// checks.
    /// </summary>
    [Fact]
    public void ACorrectlySignedHandWrittenFileIsAccepted()
    {
        File.WriteAllText(_path, Signed("""{"ints":{"x":7},"strings":{"s":"v"}}"""));

        var store = new PrefStore(_path);

        Assert.Equal(7, store.GetInt("x"));
        Assert.Equal("v", store.GetString("s"));
    }

    /// <summary>
    /// Names for Damage to act on; what follows "signed:" becomes the data of a file with a
    /// matching checksum. Those cases are a string, a fraction and 3000000000 (above the int
    /// maximum of 2147483647) as ints, a number as a string, one key in both maps, a missing map,
    /// and an array instead of an object.
    /// </summary>
    public static TheoryData<string> DamageKinds() =>
    [
        "checksum", "truncated", "empty", "not json",
        // Intact checksum, wrong content: only the shape checks can catch these.
        "signed:{\"ints\":{\"x\":\"2\"},\"strings\":{}}",
        "signed:{\"ints\":{\"x\":1.5},\"strings\":{}}",
        "signed:{\"ints\":{\"x\":3000000000},\"strings\":{}}",
        "signed:{\"ints\":{},\"strings\":{\"s\":4}}",
        "signed:{\"ints\":{\"x\":2},\"strings\":{\"x\":\"2\"}}",
        "signed:{\"ints\":{\"x\":2}}",
        "signed:[]",
    ];

    private static byte[] Damage(string kind, byte[] sound)
    {
        string text = Encoding.UTF8.GetString(sound);
        switch (kind)
        {
            case "checksum":
                // Renaming the key turns "x": 2 into "q": 2, which is still valid JSON of the same
                // length, so only the checksum can tell.
                int at = text.IndexOf("\"x\": ", StringComparison.Ordinal);
                if (at < 0) at = text.IndexOf("\"ints\"", StringComparison.Ordinal);
                Assert.True(at >= 0);
                // Same length, one key renamed.
                return Encoding.UTF8.GetBytes(text[..at] + "\"q\"" + text[(at + 3)..]);
            case "truncated": return sound[..(sound.Length / 2)];
            case "empty": return [];
            case "not json": return Encoding.UTF8.GetBytes("\u0000\u0000\u0000garbage");
            default: return Encoding.UTF8.GetBytes(Signed(kind["signed:".Length..]));
        }
    }

    /// <summary>A file in the store's format whose checksum matches <paramref name="data"/>.</summary>
    private static string Signed(string data)
    {
        // The hash covers the exact UTF-8 bytes of the data text, which then goes into the file
        // unchanged. Reformatting the data after hashing would break the match.
        string sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(data)));
        return $$"""{"version":1,"data":{{data}},"sha256":"{{sum}}"}""";
    }

    public enum Blocker { FolderAtMain, FolderAtTemp, FolderAtBackup, PipeAtMain, MainLinkedToZeroDevice, HugeMain }

    [Theory]
    [InlineData(Blocker.FolderAtMain)]
    [InlineData(Blocker.FolderAtTemp)]
    [InlineData(Blocker.FolderAtBackup)]
    [InlineData(Blocker.PipeAtMain)]
    [InlineData(Blocker.MainLinkedToZeroDevice)]
    [InlineData(Blocker.HugeMain)]
    public async Task Something_other_than_a_store_file_in_its_place_neither_blocks_the_start_nor_the_saves(Blocker blocker)
    {
        using var warnings = new WarningCapture();
        SaveValue(1);
        SaveValue(2); // 2 in the file, 1 in the backup
        string main = _path, temp = _path + ".tmp", backup = _path + ".bak";
        switch (blocker)
        {
            case Blocker.FolderAtMain: File.Delete(main); Directory.CreateDirectory(main); break;
            case Blocker.FolderAtTemp: Directory.CreateDirectory(temp); break;
            case Blocker.FolderAtBackup: File.Delete(backup); Directory.CreateDirectory(backup); break;
            case Blocker.PipeAtMain:
                File.Delete(main);
                // Opening a pipe for reading waits until someone opens it for writing, and nobody
                // does here. mkfifo is a Unix program, so this case needs it on the machine.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", main)) mkfifo.WaitForExit();
                break;
            // /dev/zero never reaches an end, so a loader that reads until the end of the file
            // would not return.
            case Blocker.MainLinkedToZeroDevice: File.Delete(main); File.CreateSymbolicLink(main, "/dev/zero"); break;
            case Blocker.HugeMain:
                // One byte over the loader's limit, set as a length without writing any content.
                using (var huge = File.Create(main)) huge.SetLength(PrefLoader.MaxFileBytes + 1);
                break;
        }

        // A pipe would block the open for ever: the open gets a deadline instead of hanging the test run.
        var store = await Task.Run(() => new PrefStore(_path)).WaitAsync(TimeSpan.FromSeconds(20));

        // A folder at the temp or backup name leaves the main file with 2; the other cases replace
        // the main file, so 1 must come from the backup.
        int expected = blocker is Blocker.FolderAtTemp or Blocker.FolderAtBackup ? 2 : 1;
        Assert.Equal(expected, store.GetInt("x"));
        if (blocker is not Blocker.FolderAtTemp) Assert.NotEmpty(warnings.About("prefs.json"));
        store.SetInt("x", 3);
        store.Save();
        // The second save moves 3 into the backup and puts 4 in the main file. Finding both values
        // shows that neither name is still blocked.
        store.SetInt("x", 4);
        store.Save();
        Assert.Equal(4, new PrefStore(_path).GetInt("x"));
        Assert.Equal(3, new PrefStore(backup).GetInt("x"));
    }

    /// <summary>
    /// Opens a new store each time, so it first loads what is on disk. A second call moves the
    /// earlier file to ".bak", which the tests use to get a backup.
    /// </summary>
    private void SaveValue(int x)
    {
        using var store = new PrefStore(_path);
        store.SetInt("x", x);
        store.Save();
    }

    /// <summary>
    /// Builds the file in a subfolder so that the files under test stay untouched. There is no Save
    /// call: the bytes are read after the using block and rely on the store having written them by
    /// the end of Dispose.
    /// </summary>
    private byte[] SoundFileWith(int x)
    {
        string other = _folder.File("other/prefs.json");
        using (var store = new PrefStore(other)) store.SetInt("x", x);
        byte[] bytes = File.ReadAllBytes(other);
        Directory.Delete(Path.GetDirectoryName(other)!, recursive: true);
        return bytes;
    }
}
