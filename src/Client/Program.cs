using Client;

return CommandLine.Run(args, DesktopClient.Run);
