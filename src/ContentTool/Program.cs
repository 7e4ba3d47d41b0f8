/*
 * Parses the arguments against the tool's commands; the invocation's result becomes the process
 * exit code.
 */
using ChosungTiles.ContentTool.Commands;

return ToolCommands.Build().Parse(args).Invoke();
