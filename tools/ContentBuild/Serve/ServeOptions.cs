/*
 * Turns the serve command's arguments into one set of options. Parse walks the list once, left to
 * right, starting from the defaults; an option takes the argument after it as its value, and a
 * repeated option keeps the last value. The first argument that does not fit ends the walk with
 * null and a message, which ContentServer.Run prints with Usage.
 */
using System.Globalization;
using System.Net;

namespace ContentBuild.Serve;

/// <summary>The folder, port, listening address and idle timeout of the serve command.</summary>
public sealed record ServeOptions(string Folder, int Port, IPAddress Address)
{
    public const string Usage = "usage: serve [folder] [--port N] [--host ADDRESS] [--idle-timeout SECONDS]   (defaults: "
        + "current folder, port 8080, 127.0.0.1, 10 seconds)";

    /// <summary>How long a connection may stay without sending a request.</summary>
    public TimeSpan IdleTimeout { get; init; } = ContentServer.DefaultIdleTimeout;

    private const double MaxIdleSeconds = 86_400;

    /// <summary>Reads the arguments after "serve"; null with the problem when they are not understood.</summary>
    public static ServeOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        string? folder = null;
        int port = ContentServer.DefaultPort;
        IPAddress address = IPAddress.Loopback;
        TimeSpan idleTimeout = ContentServer.DefaultIdleTimeout;
        problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            bool hasValue = i + 1 < args.Count;
            if (arg == "--port")
            {
                // The index moves on only when a value follows, so it stays inside the list and
                // the loop then skips that value. NumberStyles.None accepts no sign, so "-1" fails
                // to parse and only the upper bound needs a check; 0 passes and means any free
                // port.
                if (!hasValue || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                {
                    problem = "--port needs a number from 0 to 65535";
                    return null;
                }
            }
            else if (arg == "--host")
            {
                if (!hasValue || !IPAddress.TryParse(args[++i], out IPAddress? parsed))
                {
                    problem = "--host needs an IP address";
                    return null;
                }

                address = parsed;
            }
            else if (arg == "--idle-timeout")
            {
                // Fractions such as "2.5" are read with a point in every locale; a sign or an
                // exponent is refused.
                if (!hasValue || !double.TryParse(args[++i], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
                    || seconds <= 0 || seconds > MaxIdleSeconds)
                {
                    problem = "--idle-timeout needs a number of seconds above 0, at most " + MaxIdleSeconds;
                    return null;
                }

                idleTimeout = TimeSpan.FromSeconds(seconds);
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal) || folder != null)
            {
                // Reached by an unknown option and also by a second folder.
                problem = "unexpected argument: " + arg;
                return null;
            }
            else
            {
                folder = arg;
            }
        }

        return new ServeOptions(folder ?? ".", port, address) { IdleTimeout = idleTimeout };
    }
}
