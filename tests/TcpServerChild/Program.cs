// Usage: TcpServerChild <port> [<maxClients> [<firstPacketTimeout> | default]]. Serves 127.0.0.1:<port> in a headless host, answering every UserData
// packet by sending it back to all clients, and prints every log line. Reads commands from its standard input:
// "hog" opens files until only the runtime's share is left, "free" closes them again; the end of the input ends it.
using System.Globalization;
using Tamarack;

// Fewer than the servers leave free at the least, so they take no new client, yet enough for the runtime to go on.
const int LeftForTheRuntime = 24;

Log.MessageReceivedThreaded += (message, _, type) => Console.WriteLine(type + " " + message);
string dataFolder = Directory.CreateTempSubdirectory("tamarack-tcp-child-").FullName;
var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = dataFolder });
var server = new SceneObject("Server").AddComponent<TcpServerComponent>();
server.listenAddress = "127.0.0.1";
server.port = int.Parse(args[0], CultureInfo.InvariantCulture);
if (args.Length > 1)
{
    server.maxClients = int.Parse(args[1], CultureInfo.InvariantCulture);
}

if (args.Length > 2 && args[2] != "default")
{
    server.firstPacketTimeout = float.Parse(args[2], CultureInfo.InvariantCulture);
}

MsgManager.Instance.Regist(MsgID.UserData, body => server.Send(MsgID.UserData, body));

var hogged = new List<FileStream>();
var commands = Task.Run(() =>
{
    string? command;
    while ((command = Console.ReadLine()) != null)
    {
        if (command == "hog")
        {
            long room = (OpenFileLimit.Current ?? 0) - (OpenFileLimit.InUse ?? 0) - LeftForTheRuntime;
            for (long i = 0; i < room; i++)
            {
                hogged.Add(File.OpenRead("/dev/null"));
            }

            Console.WriteLine("hogged " + hogged.Count);
        }
        else if (command == "free")
        {
            hogged.ForEach(file => file.Dispose());
            hogged.Clear();
            Console.WriteLine("freed");
        }
    }
});

while (!commands.IsCompleted)
{
    host.Step();
    Thread.Sleep(2);
}

server.Close();
host.Dispose();
Directory.Delete(dataFolder, true);
