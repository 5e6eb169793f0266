/*
 * Stores the sign-in password through Data Protection, whose keys lie in a folder beside the
 * encrypted file.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Storage;

/// <summary>Keeps the password encrypted, in files that only the user can read.</summary>
public sealed class PasswordVault(string folder, ILog log) : IPasswordVault
{
    private readonly string _path = Path.Combine(folder, "password");

    /// <summary>
    /// Built on first use, so the key folder isn't created before then. Changing the application
    /// name or the purpose string would make saved passwords unreadable.
    /// </summary>
    private IDataProtector Protector => field ??= DataProtectionProvider
        .Create(PrivateFiles.CreateFolder(Path.Combine(folder, "keys")), builder =>
        {
            builder.SetApplicationName("Ninefold");
            if (OperatingSystem.IsWindows())
                builder.ProtectKeysWithDpapi();
        })
        .CreateProtector("sign-in password");

    public string? Read()
    {
        try
        {
            return File.Exists(_path) ? Protector.Unprotect(File.ReadAllText(_path)) : null;
        }
        catch (CryptographicException)
        {
            // Lost or changed keys end here; the caller gets null, just as when no password was
            // saved.
            log.Write("The saved password could not be decrypted.");
            return null;
        }
    }

    public void Write(string password) => PrivateFiles.Replace(_path, Protector.Protect(password));

    public void Delete() => File.Delete(_path);
}
