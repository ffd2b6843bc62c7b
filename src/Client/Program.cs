using Client;

// Started before the options are read, as preparing needs none of them.
WarmUp.Prepare();
return CommandLine.Run(args, DesktopClient.Run);
