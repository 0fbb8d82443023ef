using Scrollbound.ContentCheck;

// Usage: ContentCheck [content folder]   (default: ./content)
var root = args.Length > 0 ? args[0] : "content";
return ContentChecker.Run(root, Console.Out);
