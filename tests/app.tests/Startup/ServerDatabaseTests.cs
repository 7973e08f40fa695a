/*
 * Damages the embedded server's database file between two runs and checks that the server starts
 * anyway and the player's jewels return. The test saves 310 jewels, restarts the server so that a
 * backup exists, stops it, and lets Apply spoil the file. The next start must warn and move the
 * damaged file aside. The progress then comes from the backup or, when that is spoiled too, from
 * the device, and a last launch with the local store cleared shows that the server holds it again.
 */
using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>The embedded server's database damaged between runs: the game still starts, and nothing the device or a backup holds is lost.</summary>
public class ServerDatabaseTests
{
    private sealed class Warnings : ILogSink, IDisposable
    {
        public readonly List<string> Lines = new();
        public Warnings() => Log.AddSink(this);
        public void Write(LogLevel level, string line) { if (level >= LogLevel.Warning) lock (Lines) Lines.Add(line); }
        public void Dispose() => Log.RemoveSink(this);
    }

    public enum Damage { Garbage, CutInHalf, HeaderWiped, Folder, BackupDamagedToo }

    private static void Apply(Damage damage, string db)
    {
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(db, System.Text.Encoding.ASCII.GetBytes(new string('x', 8192)));
                break;
            case Damage.CutInHalf:
                var bytes = File.ReadAllBytes(db);
                File.WriteAllBytes(db, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.HeaderWiped:
                // OpenWrite does not shorten the file, so the first 100 bytes become zero and the
                // rest keeps its contents.
                using (var file = File.OpenWrite(db)) file.Write(new byte[100]);
                break;
            case Damage.Folder:
                // A directory cannot be created under the name of an existing file, so the file
                // goes first.
                File.Delete(db);
                Directory.CreateDirectory(db);
                break;
            case Damage.BackupDamagedToo:
                File.WriteAllBytes(db, new byte[4096]);
                File.WriteAllBytes(db + ".bak", System.Text.Encoding.ASCII.GetBytes("not a database either"));
                break;
        }
    }

    private static UserSaveData Save() => UserDataInfo.Instance._userSaveData!;

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.CutInHalf)]
    [InlineData(Damage.HeaderWiped)]
    [InlineData(Damage.Folder)]
    [InlineData(Damage.BackupDamagedToo)]
    public void A_damaged_database_is_moved_aside_and_restored_from_the_backup_or_the_device(Damage damage)
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        MNData.instance!.AddJewel(310, false);
        rig.Run(5);
        // A start with a sound database keeps a backup of it.
        rig.StopServer();
        rig.StartServer();
        // Stopped again so that the server does not have the file open while Apply rewrites or
        // deletes it.
        rig.StopServer();
        Assert.True(File.Exists(rig.ServerDatabase + ".bak"));

        Apply(damage, rig.ServerDatabase);
        // Opened before the start, because the warning is logged while the server comes up.
        using var warnings = new Warnings();
        rig.StartServer();

        Assert.Contains(warnings.Lines, l => l.Contains("server.db") && l.Contains("moved aside"));
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(rig.Folder, "server.db.damaged-*"));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(310, Save()._jewel);
        // A restored backup still knows the player. With both files damaged the server begins
        // empty, so the player counts as new and the device's save fills the record.
        Assert.Equal(damage == Damage.BackupDamagedToo, UserData.Instance._isNewUser);

        // Restored from the backup, or uploaded again from the device: the server holds it either way.
        rig.Run(5);
        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens again", StartupRig.InLobby);
        Assert.Equal(310, Save()._jewel);
    }
}
