/*
 * Finds the checkout by climbing from the test binaries' folder to the first one that holds
 * Ninefold.slnx, and creates output folders under its artifacts folder.
 */
namespace Ninefold.Tests.Fixtures;

/// <summary>The checkout that the tests run from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Artifacts(string folder) => Directory.CreateDirectory(Path.Combine(Root, "artifacts", folder)).FullName;

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Ninefold.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
