#!/usr/bin/env bash
# Builds the Linux package of the commit checked out: a self-contained linux-x64 release, which needs no .NET to run,
# as dist/vantrel_<version>_amd64.deb and dist/vantrel_<version>_amd64.tar.gz, one tree in both:
#   opt/vantrel/            the program, the runtime it carries and its assets (assets/)
#   usr/bin/vantrel         the command: a relative link to opt/vantrel/Vantrel, so it works in an unpacked tarball too
#   usr/share/applications/vantrel.desktop, usr/share/icons/hicolor/<n>x<n>/apps/vantrel.png
# The version is the one in src/App/App.csproj. The same commit gives the same package, byte for byte: it is built
# from the commit alone (git archive; uncommitted changes are left out), with the commit's time on every file.
set -euo pipefail
cd "$(dirname "$0")/.."

commit=$(git rev-parse HEAD)
[ -z "$(git status --porcelain)" ] ||
  echo "package: uncommitted changes are not in the package; it is built from commit ${commit:0:12}" >&2
export SOURCE_DATE_EPOCH=$(git log -1 --format=%ct "$commit")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
src=$work/src tree=$work/tree
mkdir -p "$src" dist
git archive "$commit" | tar -x -C "$src"
version=$(dotnet msbuild "$src/src/App/App.csproj" -getProperty:Version)
name=vantrel_${version}_amd64

opt=$tree/opt/vantrel
# The build folder's name is random: mapped to a fixed one, it leaves no trace in the assemblies.
dotnet publish "$src/src/App/App.csproj" -c Release -r linux-x64 --self-contained -p:PathMap="$src=/vantrel" \
  -o "$opt" --nologo -v quiet
# Native libraries that came with their symbol tables keep only what loading them needs.
for so in "$opt"/*.so; do
  if [[ $(readelf -S "$so") == *'.symtab'* ]]; then strip --strip-unneeded "$so"; fi
done

mkdir -p "$tree/usr/bin" "$tree/usr/share/applications" "$tree/usr/share/icons"
ln -s ../../opt/vantrel/Vantrel "$tree/usr/bin/vantrel"
cp "$src/packaging/vantrel.desktop" "$tree/usr/share/applications/"
cp -r "$src/packaging/icons/hicolor" "$tree/usr/share/icons/"
find "$tree" -type d -exec chmod 0755 {} +
find "$tree" -type f -exec chmod 0644 {} +
chmod 0755 "$opt/Vantrel"

# Fixed times, order and owners.
find "$tree" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
tar --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner \
  --pax-option=exthdr.name=%d/PaxHeaders/%f,delete=atime,delete=ctime -C "$tree" -cf - opt usr | gzip -9n >"dist/$name.tar.gz"

# The app's own libraries (packaging/app-packages.txt) and those of the runtime it carries: the C and C++ libraries
# (raylib wants glibc 2.35), OpenSSL for hashing and AES, ICU for the languages' texts and sorting.
depends=$(sed -e 's/#.*//' -e 's/[[:space:]]*$//' "$src/packaging/app-packages.txt" | grep . | paste -sd, | sed 's/,/, /g')
depends="libc6 (>= 2.35), libstdc++6, libgcc-s1, libssl3t64 | libssl3, libicu76 | libicu74 | libicu72 | libicu70, $depends"
mkdir "$tree/DEBIAN"
cat >"$tree/DEBIAN/control" <<EOF
Package: vantrel
Version: $version
Architecture: amd64
Maintainer: Vantrel <hello@vantrel.example>
Installed-Size: $(find "$tree/opt" "$tree/usr" -type f -printf '%s\n' | awk '{ k += int(($1 + 1023) / 1024) } END { print k }')
Depends: $depends
Section: education
Priority: optional
Homepage: https://www.vantrel.example/
Description: animal picture cards that come to life
 Vantrel is an augmented-reality picture-card app for children. A child holds a
 printed animal card in front of the camera; the animal appears standing on the
 card, says its name in the chosen language and in English, and can be turned,
 walked and photographed. A built-in virtual desk stands in for a camera.
EOF
chmod 0644 "$tree/DEBIAN/control"
touch -h -d "@$SOURCE_DATE_EPOCH" "$tree/DEBIAN" "$tree/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$tree" "dist/$name.deb" >/dev/null

echo "package: dist/$name.deb ($(stat -c %s "dist/$name.deb") bytes), dist/$name.tar.gz ($(stat -c %s "dist/$name.tar.gz") bytes)"
echo "package: unpacked $(du -sh --apparent-size "$tree/opt" | cut -f1); the largest files:"
# awk reads all of sort's output, so no pipe closes early (a closed pipe under pipefail fails the build).
find "$opt" -type f -printf '%s %P\n' | sort -rn | awk 'NR <= 5 { printf "  %6.1f MB  %s\n", $1 / 1048576, $2 }'
