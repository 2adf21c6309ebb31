using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Storage;

namespace Platform.Profiling;

/// <summary>Facts about the device the app runs on, as the platform reports them.</summary>
public static class SystemInfo
{
    /// <summary>Settings key that keeps the generated device id.</summary>
    public const string DeviceIdKey = "Tamarack.DeviceUniqueIdentifier";

    private static string? processorType;
    private static string? deviceModel;

    /// <summary>The running engine's graphics device; the backend sets it when it opens its window.</summary>
    public static string GraphicsDeviceName
    {
        get => GraphicsDevice.Of(Engine.Current).Name;
        set => GraphicsDevice.Of(Engine.Current).Name = value;
    }

    public static string DeviceName => Environment.MachineName;

    /// <summary>The machine's product name where the system tells it, else the architecture.</summary>
    public static string DeviceModel => deviceModel ??= ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? RuntimeInformation.OSArchitecture.ToString();

    /// <summary>The processor's model name where the system tells it, else the architecture; with the core count.</summary>
    public static string ProcessorType => processorType ??= (ReadCpuModel() ?? RuntimeInformation.ProcessArchitecture.ToString()) + " (" + Environment.ProcessorCount + " cores)";

    /// <summary>Memory the process may use, in whole megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A random id made on first use and kept in the settings, so it stays the same across runs.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            SettingsStore settings = Engine.Current.Settings;
            string id = settings.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                settings.SetString(DeviceIdKey, id);
            }

            return id;
        }
    }

#pragma warning disable RS0030 // the system's own /proc and /sys files about this machine, read once per process; no store of the app's files holds them
    private static string? ReadCpuModel()
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo"))
            {
                return null;
            }

            foreach (string line in File.ReadLines("/proc/cpuinfo"))
            {
                if (line.StartsWith("model name", StringComparison.Ordinal))
                {
                    int colon = line.IndexOf(':');
                    return colon >= 0 ? line[(colon + 1)..].Trim() : null;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                return text.Length > 0 ? text : null;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }
#pragma warning restore RS0030
}
