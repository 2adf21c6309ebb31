using Tamarack;

[assembly: RecordedLibrary(SaveFiles.Library)]
