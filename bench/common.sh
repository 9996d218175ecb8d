# Shared start of the render benches, sourced from the repository root with the tools they need in $tools:
# checks the tools, builds the Release game, and sets $bin, $out (created) and $data (a throw-away data directory).
for tool in $tools; do
    command -v "$tool" >/dev/null || { echo "$(basename "$0"): $tool is missing (Debian: apt-get install xvfb xdotool sqlite3)" >&2; exit 2; }
done
dotnet build -c Release src/Digfall.Desktop -nologo -v q >/dev/null
bin=src/Digfall.Desktop/bin/Release/net10.0/Digfall.Desktop
out=out/bench
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
