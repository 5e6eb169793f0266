namespace Ninefold.Platform.Device;

/// <summary>Protected storage for the password of the automatic sign-in.</summary>
public interface IPasswordVault
{
    string? Read();

    void Write(string password);

    void Delete();
}
