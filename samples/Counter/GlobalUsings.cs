global using Platform.Hosting;
global using Platform.Input;
global using Platform.Scenes;
global using Platform.Ui;
