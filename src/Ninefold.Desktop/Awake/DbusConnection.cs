/*
 * Speaks the D-Bus protocol over a Unix socket, with blocking calls. Open connects, authenticates
 * as the current user and says Hello, which the bus requires before any other call; only then is
 * the connection handed out. Call sends a message and reads until the answer with its serial
 * arrives, while Receive gives whatever comes next. DbusMessage builds and parses the bytes, and
 * socket failures in reading and writing surface as IOException. Calls share one socket and one
 * serial counter with no locking, so they have to come one at a time.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Ninefold.Desktop.Awake;

/// <summary>A connection to the desktop's session bus, that calls methods and waits for their answers, briefly.</summary>
public sealed partial class DbusConnection : IDisposable
{
    /// <summary>
    /// Limits each single send or receive on the socket, not a whole Call, which may wait anew for
    /// every message it reads.
    /// </summary>
    private const int TimeoutMilliseconds = 5000;
    private const int MostMessagesBeforeAnAnswer = 64;

    private readonly Socket _socket;
    private uint _serial;

    private DbusConnection(Socket socket) => _socket = socket;

    /// <exception cref="IOException">No bus answers at the address, or it turns this process away.</exception>
    public static DbusConnection Open(string address)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
        {
            ReceiveTimeout = TimeoutMilliseconds,
            SendTimeout = TimeoutMilliseconds,
        };
        try
        {
            socket.Connect(Endpoint(address));
            var connection = new DbusConnection(socket);
            connection.Authenticate();
            connection.Call("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "Hello");
            return connection;
        }
        catch (Exception error) when (error is SocketException or IOException or FormatException)
        {
            // The caller gets no connection to dispose when opening fails, so the socket is closed
            // here. An error that is already an IOException, a DbusRefusal included, keeps its
            // type.
            socket.Dispose();
            throw error as IOException ?? new IOException(error.Message, error);
        }
    }

    /// <summary>The session bus of this desktop, as its environment names it.</summary>
    public static string? SessionAddress =>
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address ? address
        : Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime ? $"unix:path={runtime}/bus"
        : null;

    /// <summary>Calls a method and waits for its answer.</summary>
    /// <param name="arguments">Each a string or a <see cref="uint"/>.</param>
    /// <exception cref="IOException">The call was refused, or no answer came in time.</exception>
    public DbusMessage Call(string destination, string path, string iface, string member, params object[] arguments)
    {
        // The answer carries this serial back, which is how it is told from other traffic.
        var serial = NextSerial();
        Send(DbusMessage.Call(serial, destination, path, iface, member, arguments));
        for (var i = 0; i < MostMessagesBeforeAnAnswer; i++)
        {
            var message = Receive();
            // Signals and calls from others have no reply serial or a different one. They are
            // dropped here, so a caller who waits for them must use Receive.
            if (message.ReplySerial != serial)
                continue;
            if (message.Kind == DbusKind.Error)
                throw new DbusRefusal(message.ErrorName ?? "an error", message.FirstString);
            return message;
        }

        throw new IOException($"{member} had no answer among the bus's messages.");
    }

    /// <summary>Waits for the next message, whatever it is.</summary>
    public DbusMessage Receive()
    {
        // The fixed header tells how long the rest is, so exactly one message is taken and the
        // next stays in the socket.
        var fixedHeader = ReadExactly(DbusMessage.FixedHeaderLength);
        var whole = new byte[DbusMessage.FixedHeaderLength + DbusMessage.RestLength(fixedHeader)];
        fixedHeader.CopyTo(whole, 0);
        ReadExactly(whole.Length - fixedHeader.Length).CopyTo(whole, fixedHeader.Length);
        return DbusMessage.Parse(whole);
    }

    /// <summary>
    /// Counts before returning, so the first serial is 1; the protocol doesn't allow 0.
    /// </summary>
    public uint NextSerial() => ++_serial;

    public void Send(byte[] message)
    {
        try
        {
            _socket.Send(message);
        }
        catch (SocketException error)
        {
            throw new IOException($"The session bus can't be written to: {error.Message}", error);
        }
    }

    public void Dispose() => _socket.Dispose();

    private static UnixDomainSocketEndPoint Endpoint(string addresses)
    {
        // Several addresses may be given; the first that this connection can use is taken.
        foreach (var address in addresses.Split(';'))
        {
            if (!address.StartsWith("unix:", StringComparison.Ordinal))
                continue;

            // The rest of an address is key=value pairs parted by commas, with special characters
            // percent-escaped. Pieces without an equals sign are left out.
            var keys = address[5..].Split(',').Select(pair => pair.Split('=', 2)).Where(pair => pair.Length == 2)
                .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));
            if (keys.TryGetValue("path", out var path))
                return new UnixDomainSocketEndPoint(path);
            // A leading zero character marks a name in Linux's abstract namespace, which has no
            // file behind it.
            if (keys.TryGetValue("abstract", out var name))
                return new UnixDomainSocketEndPoint($"\0{name}");
        }

        throw new IOException($"No address of the session bus can be reached: {addresses}");
    }

    private void Authenticate()
    {
        // The protocol wants the user id as the hex of its decimal digits: 1000 becomes 31303030.
        var uid = Convert.ToHexString(Encoding.ASCII.GetBytes(GetUid().ToString(CultureInfo.InvariantCulture)));
        // The zero byte must come before the first command.
        Send(Encoding.ASCII.GetBytes($"\0AUTH EXTERNAL {uid}\r\n"));
        var answer = ReadLine();
        if (!answer.StartsWith("OK ", StringComparison.Ordinal))
            throw new IOException($"The session bus turned the game away: {answer}");
        // After BEGIN the bus sends no more lines, only binary messages, so this comes last.
        Send("BEGIN\r\n"u8.ToArray());
    }

    private string ReadLine()
    {
        var line = new StringBuilder();
        while (!line.ToString().EndsWith("\r\n", StringComparison.Ordinal))
        {
            // Keeps a peer that never ends its line from filling the memory.
            if (line.Length > 512)
                throw new IOException("The session bus answered with a line too long.");
            // Reads one byte at a time, so nothing beyond the line is taken from the socket.
            line.Append((char)ReadExactly(1)[0]);
        }

        return line.ToString().TrimEnd();
    }

    private byte[] ReadExactly(int count)
    {
        var bytes = new byte[count];
        // A stream may deliver a message in pieces, so this goes on until all bytes are there. A
        // count of 0 gives an empty array without touching the socket.
        for (var read = 0; read < count;)
        {
            int got;
            try
            {
                got = _socket.Receive(bytes, read, count - read, SocketFlags.None);
            }
            catch (SocketException error)
            {
                throw new IOException($"The session bus did not answer: {error.Message}", error);
            }

            // A receive of 0 bytes means that the other side has closed, and looping on would
            // never end.
            if (got == 0)
                throw new IOException("The session bus closed the connection.");
            read += got;
        }

        return bytes;
    }

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUid();
}

/// <summary>A call that the bus or the service called answered with an error.</summary>
public sealed class DbusRefusal(string name, string? text) : IOException($"{name}: {text}")
{
    /// <summary>
    /// Lets a caller tell refusals apart without taking the message text to pieces.
    /// </summary>
    public string Name { get; } = name;
}
