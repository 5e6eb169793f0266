/*
 * Tests what the game keeps on disk: the password, the local files with their copies, and the lock
 * on the data folder. Each test works on real files in a temporary folder, damages or occupies
 * them, and checks what can still be read or which error is raised.
 */
using Ninefold.Desktop.Storage;

namespace Ninefold.Tests.Desktop.Storage;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_password_is_kept_encrypted_for_its_user_alone()
    {
        var (file, log) = (Path.Combine(_folder, "password"), new TestStorage());
        new PasswordVault(_folder, log).Write("open sesame");

        // A second vault does the reading, so the password must come from the disk and not from
        // the first one's memory.
        Assert.Equal("open sesame", new PasswordVault(_folder, log).Read());
        Assert.All(Directory.GetFiles(_folder, "*", SearchOption.AllDirectories), stored =>
        {
            Assert.DoesNotContain("sesame", File.ReadAllText(stored));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(stored));
        });

        File.WriteAllText(file, "garbage");
        Assert.Null(new PasswordVault(_folder, log).Read());
    }

    [Fact]
    public void The_local_file_keeps_a_copy_beside_it_that_outlives_its_damage()
    {
        var (local, ledger) = (new LocalFile(_folder), new LocalFile(_folder, "purchases", keepsCopy: false));
        local.Write("first");
        local.Write("second");
        ledger.Write("sale");
        File.WriteAllText(Path.Combine(_folder, "local"), "{garbage");
        local.SetAside();

        // The copy holds the latest write, "second", not the one before it, and setting the
        // damaged file aside leaves it alone.
        Assert.Equal((null, "second"), (local.Read(), local.ReadCopy()));
        Assert.Equal(("sale", null), (ledger.Read(), ledger.ReadCopy()));
        Assert.False(File.Exists(Path.Combine(_folder, "purchases.backup")));
    }

    [Fact]
    public void A_folder_that_is_in_use_or_cannot_be_written_says_so()
    {
        // Stays open to the end of the test, which keeps the folder in use for the attempt below.
        using var first = new DataDirectory(_folder);
        Assert.Contains("already running", Assert.Throws<StartException>(() => new DataDirectory(_folder)).Message);
        Assert.Contains("can't write", Assert.Throws<StartException>(() => new DataDirectory(first["lock"])).Message);
    }
}
