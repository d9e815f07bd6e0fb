#!/usr/bin/env bash
# Checks the package tools/package.sh built as a family gets it: the .deb unpacked into a fresh folder (and the same
# tree as the tarball), the program started there through its `vantrel` command, by a user with an empty home and no
# .NET on the PATH, under Xvfb. The menu must come up drawn with its texts: no asset missing from the log, the labels
# on the screenshot (tools/MenuCheck). Then the two-cards demo must find its cards, which runs the trimmed program
# through the card scene and the tracker, and leave the cards' feature caches in the user's cache. Neither run may
# write into the installed tree.
# Usage: bash tools/check-package.sh [SCREENSHOT.png]  (the menu's screenshot is kept there when given)
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/App/App.csproj -getProperty:Version)
deb=dist/vantrel_${version}_amd64.deb tarball=dist/vantrel_${version}_amd64.tar.gz
for f in "$deb" "$tarball"; do
  [ -f "$f" ] || { echo "check-package: $f is missing: run bash tools/package.sh first" >&2; exit 1; }
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "check-package: $*" >&2; exit 1; }

diff <(dpkg-deb --fsys-tarfile "$deb" | tar -t | sed -e 's|^\./||' -e '/^$/d' | sort) \
  <(tar -tzf "$tarball" | sort) >/dev/null || fail "the .deb and the tarball hold different trees"
dpkg-deb -x "$deb" "$work/root"
before=$(find "$work/root" -printf '%P %s %T@\n' | sort)

# Every command of /usr/bin and /bin but dotnet, for a PATH that has no .NET on it.
mkdir "$work/bin" "$work/home"
for c in /usr/bin/* /bin/*; do
  [ "$(basename "$c")" = dotnet ] || ln -sf "$c" "$work/bin/"
done
# Runs the installed command with the arguments given, as that user; its output goes to $work/output.
vantrel() {
  (cd "$work/home" && env -i PATH="$work/bin" HOME="$work/home" bash -c '! command -v dotnet >/dev/null &&
    xvfb-run -a -s "-screen 0 1280x720x24" "$@"' vantrel "$work/root/usr/bin/vantrel" "$@") >"$work/output" 2>&1 ||
    { cat "$work/output"; fail "the program did not run to its end ($*)"; }
}

shot=$work/menu.png
vantrel --screenshot "$shot" --frames 5
log=$work/home/.local/share/vantrel/vantrel.log
[ -f "$log" ] || fail "no log file in the user's data folder ($log)"
grep -q "Frame 5 saved" "$work/output" || fail "no screenshot saved"
if grep -h "Resource not found\|not drawn" "$work/output" "$log"; then fail "assets are missing"; fi
dotnet run --project tools/MenuCheck -c Release -- "$shot" || fail "the menu's texts are not drawn"
[ $# -eq 0 ] || cp "$shot" "$1"

vantrel --script "$PWD/scripts/two-cards.txt"
grep -q "Found target {id = 2, name = Tiger}" "$work/output" || { cat "$work/output"; fail "the demo did not find its cards"; }
sheets=$(find "$work/root/opt/vantrel/assets/StreamingAssets/CardSheets" -name 'cards-*.pdf' | wc -l)
[ "$sheets" -eq "$(find assets/Resources/Language/Configs -name '*.json' | wc -l)" ] || fail "$sheets card sheets in the package, not one per language"
cards=$(find "$work/root/opt/vantrel/assets/StreamingAssets" -name '*.jpg' | wc -l)
caches=$(find "$work/home/.cache/vantrel/features" -name '*.features' | wc -l)
[ "$caches" -eq "$cards" ] || fail "$caches feature caches in the user's cache for $cards card pictures"
[ "$before" = "$(find "$work/root" -printf '%P %s %T@\n' | sort)" ] || fail "a run wrote into the installed tree"
echo "check-package: $deb starts without .NET, draws its menu with its texts and finds the demo's cards"
