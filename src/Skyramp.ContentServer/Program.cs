/*
 * Builds the content server from the arguments and runs it.
 */
using Skyramp.ContentServer;

ContentServerApp.Create(args).Run();
