if (args.Length > 0 && args[0] == "serve")
{
    return ContentBuild.Serve.ContentServer.Run(args[1..]);
}

Console.WriteLine("content build");
return 0;
