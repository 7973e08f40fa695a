using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Zentavo.Tests")]
