/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using BrickKit.SampleServer;

var app = ServerHost.Build(args);
app.Run();
